/*
 * Follows money from a finished level into the purse, and purchases from the shop into the played
 * room. The first tests run whole games, one of them twice over the same data folder to stand for
 * a restart. The later ones count mesh renderers to prove that a bought tier can be seen, first in
 * a booted level and then on single pieces dressed in an empty scene.
 */
using SalonRush.Game.Presentation;
using SalonRush.Game.Simulation;
using SalonRush.Game.Tests.Progress;
using SalonRush.TestSupport;

namespace SalonRush.Game.Tests.Shop;

public sealed class ShopInPlayTests
{
    [Fact]
    public void A_finished_level_saves_its_share_of_the_earnings_and_keeps_its_own_goal()
    {
        var level = PaidVisit.Level("paid", 1, 3, PaidVisit.Payment);
        using var harness = PaidVisit.Harness(level);
        harness.BootToLevel();

        PaidVisit.Serve(harness);
        // The saving is made some time after the payment, once the level has ended, so the purse
        // is polled.
        Assert.True(harness.RunUntil(() => harness.Game.Shop.Purse > 0, 10f));

        // Half of 5 coins, rounded down; the level still counts the whole 5 towards its stars.
        Assert.Equal(2, harness.Game.Shop.Purse);
        // With goals of 1, 3 and the full payment, three stars need all 5 coins. Counting only the
        // 3 left after saving would give two.
        Assert.Equal(3, harness.Service<WinConditionManager>().StarsToShow);
    }

    [Fact]
    public void Purchases_kept_in_the_save_fit_out_the_next_level_after_a_restart()
    {
        // Both games share this folder, so neither may own it; otherwise disposing the first would
        // take the save with it. The test deletes it itself.
        var data = TempFolder.Create();
        try
        {
            // The block disposes the first game before the second one opens the same save.
            using (var first = new GameHarness(ShippedContent.Setup(data), ownsDataDirectory: false))
            {
                first.Game.Shop.AddToPurse(500);
                foreach (var id in new[] { "warm_stones", "extra_seats" })
                    Assert.True(first.Game.Shop.TryBuy(first.Game.Shop.Upgrades.Single(u => u.Id == id)));
            }

            // Declared inside the try, so this game is disposed before the finally block deletes
            // its folder.
            using var second = new GameHarness(ShippedContent.Setup(data), ownsDataDirectory: false);
            second.BootToLevel();

            var stations = second.Service<StationFactory>();
            var massage = stations.Stations.OfType<CustomerStation>().First(s => s.Info.Id == "massage_bed");
            // One tier of warm_stones: 8 * 0.9 = 7.2 seconds.
            Assert.Equal(8f * 0.9f, massage.Info.Duration, 4);
            Assert.Equal(6, stations.Stations.OfType<WaitingStation>().Count());
            // The prices of the two purchases, 120 and 150, leave 230.
            Assert.Equal(500 - 120 - 150, second.Game.Shop.Purse);
            // The level has started: those purchases are kept for good.
            Assert.All(second.Game.Shop.Upgrades, u => Assert.False(second.Game.Shop.OfferFor(u).Refundable));
            Assert.Equal(8f, ShippedContent.Content.Get<StationInfo>("massage_bed").Duration);
        }
        finally
        {
            TempFolder.Delete(data);
        }
    }

    [Fact]
    public void Each_bought_tier_adds_to_how_its_station_and_its_decor_piece_look()
    {
        (int Bed, int Stand) PartsWith(params (string, int)[] owned)
        {
            // Boots a fresh game with the given tiers and counts the renderers under the first
            // massage bed's look and under the flower stand.
            var holdings = new FixedHoldings(owned.ToDictionary(o => o.Item1, o => o.Item2));
            using var harness = new GameHarness(ShippedContent.Setup(TempFolder.Create()) with { Holdings = holdings });
            harness.BootToLevel();
            var bed = harness.Service<StationFactory>().Stations.First(s => s.Info?.Id == "massage_bed").SceneObject.FindChild("Look")!;
            // Scene roots without a Decorations child contribute nothing. A missing stand counts
            // as 0 parts, while two stands would make SingleOrDefault throw.
            var stand = harness.World.Scenes.LoadedScenes.SelectMany(s => s.Roots)
                .SelectMany(r => r.FindChild("Decorations")?.Children ?? []).SingleOrDefault(c => c.Name == "flowerStand");
            return (bed.GetComponentsInChildren<Engine.Rendering.MeshRenderer>().Count, stand?.GetComponentsInChildren<Engine.Rendering.MeshRenderer>().Count ?? 0);
        }

        var plain = PartsWith();
        var one = PartsWith(("warm_stones", 1), ("flower_stand", 1));
        var two = PartsWith(("warm_stones", 2), ("flower_stand", 2));

        Assert.Equal(0, plain.Stand);
        Assert.True(one.Stand > 0, "the first tier places the flower stand");
        Assert.True(one.Bed > plain.Bed && two.Bed > one.Bed, $"bed parts by tier: {plain.Bed}, {one.Bed}, {two.Bed}");
        Assert.True(two.Stand > one.Stand, $"flower stand parts by tier: {one.Stand}, {two.Stand}");
    }

    /// <summary>
    /// Picks the same three effect kinds that the switch in the test below can handle. A kind added
    /// here needs a case there, or the test throws for it.
    /// </summary>
    public static TheoryData<string> DressedUpgrades => new(ShippedContent.Content.Upgrades
        .Where(u => u.Effect is FasterServiceUpgrade or MoreServingsUpgrade or DecorUpgrade).Select(u => u.Id));

    // A tier the room does not show would be money spent on nothing the player can see.
    [Theory, MemberData(nameof(DressedUpgrades))]
    public void Every_tier_on_sale_adds_a_piece_to_what_it_dresses(string id)
    {
        // The number of trims is the highest trim the loop reaches: a station with 2 tiers is
        // checked at trims 1 and 2, a decor piece with 2 tiers at trim 1 only.
        var upgrade = ShippedContent.Content.Upgrades.Single(u => u.Id == id);
        // A décor piece's first tier places it; a station shows every tier.
        var (look, trims) = upgrade.Effect switch
        {
            FasterServiceUpgrade faster => (faster.Station.Look, upgrade.Tiers),
            MoreServingsUpgrade servings => (servings.Station.Look, upgrade.Tiers),
            DecorUpgrade decor => (decor.Decoration.Shape, upgrade.Tiers - 1),
            _ => throw new InvalidOperationException(id),
        };
        // Dresses a new object on each call, so parts from one trim never add to the count of the
        // next.
        int Parts(int trim)
        {
            var piece = EmptyWorld.Scene().CreateObject("piece");
            UpgradeLooks.Dress(piece, look, System.Numerics.Vector3.One, trim);
            return piece.GetComponentsInChildren<Engine.Rendering.MeshRenderer>().Count;
        }

        // Each trim is compared with the one just below it, starting from the undressed trim 0, so
        // the failing tier is named.
        for (var trim = 1; trim <= trims; trim++)
            Assert.True(Parts(trim) > Parts(trim - 1), $"tier {trim} of '{id}' adds nothing to the {look}");
    }
}
