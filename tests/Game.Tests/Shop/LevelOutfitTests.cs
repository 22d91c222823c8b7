/*
 * Checks how bought upgrades turn the authored content into the records one level is played with.
 * Each test passes made-up holdings to a LevelOutfitter and compares the level, layout and player
 * settings it returns with the shipped content. The content is shared by the tests, so they also
 * check that an outfit changes copies and leaves the authored records as they were.
 */
using SalonRush.Game.Content;
using SalonRush.Game.Simulation;
using SalonRush.TestSupport;

namespace SalonRush.Game.Tests.Shop;

public sealed class LevelOutfitTests
{
    private static GameContent Content => ShippedContent.Content;

    /// <summary>
    /// Each upgrade id may be named once per call, because ToDictionary throws on a repeated key.
    /// </summary>
    private static LevelOutfit Outfit(int levelIndex, params (string Id, int Tiers)[] owned) =>
        new LevelOutfitter(Content, new FixedHoldings(owned.ToDictionary(o => o.Id, o => o.Tiers))).Outfit(Content.Levels[levelIndex]);

    /// <summary>
    /// Collapses a station type placed several times into one entry. If some beds used the faster
    /// copy and others the authored record, both would show up here and Assert.Single would fail.
    /// </summary>
    private static IEnumerable<StationInfo> StationTypes(LevelOutfit outfit) => outfit.Layout!.Stations.Select(s => s.Station).Distinct();

    [Fact]
    public void With_nothing_bought_the_level_plays_on_the_authored_records_themselves()
    {
        var outfit = Outfit(2);

        Assert.Same(Content.Levels[2], outfit.Level);
        Assert.Same(Content.LayoutOf(Content.Levels[2]), outfit.Layout);
        Assert.Same(Content.PlayerSettings, outfit.Player);
    }

    [Fact]
    public void A_faster_station_is_one_copy_that_every_reference_of_the_run_points_at_and_the_content_keeps_its_own()
    {
        var authored = Content.Get<CustomerStationInfo>("massage_bed");

        var outfit = Outfit(2, ("warm_stones", 2));

        var massage = Assert.Single(StationTypes(outfit).OfType<CustomerStationInfo>(), s => s.Id == "massage_bed");
        Assert.NotSame(authored, massage);
        // Tiers multiply: two of them turn the authored 8 seconds into 8 * 0.9 * 0.9 = 6.48.
        Assert.Equal(authored.Duration * 0.9f * 0.9f, massage.Duration, 4);
        Assert.Equal(authored.AssistanceStartDuration * 0.9f * 0.9f, massage.AssistanceStartDuration, 4);
        Assert.Equal(authored.Cost, massage.Cost);
        // Identity holds across the run's records: staff, limits and the room all name the copy.
        Assert.True(outfit.Player.CanAttend(massage));
        Assert.Contains(outfit.Level.StationLevelInfos, l => ReferenceEquals(l.StationInfo, massage));
        Assert.All(outfit.Layout!.Stations.Where(s => s.Station.Id == "massage_bed"), s => Assert.Equal(2, s.Trim));
        // What was not upgraded is still shared with the content.
        Assert.Contains(StationTypes(outfit), s => ReferenceEquals(s, Content.Get<StationInfo>("hair_chair")));
        Assert.Equal(8f, authored.Duration);
        // The authored settings name the authored bed and not the copy, so attending goes by which
        // record it is, not by its id. That is why the outfit needs player settings of its own.
        Assert.False(Content.PlayerSettings.CanAttend(massage));
    }

    /// <summary>
    /// Each row gives an upgrade, the tiers owned, how to read the affected value, and that value.
    /// Speeds are rounded on both sides because values compared as objects get no tolerance. Two
    /// flower stand tiers give a trim of 1, since the first tier only places the piece.
    /// </summary>
    public static TheoryData<string, int, Func<LevelOutfit, object>, object> Effects => new()
    {
        { "big_blender", 2, o => StationTypes(o).OfType<ItemStationInfo>().Single(s => s.Id == "smoothie_bar").Servings, 3 },
        { "extra_seats", 1, o => o.Layout!.WaitingSeats.Count, 6 },
        { "extra_seats", 2, o => o.Layout!.WaitingSeats.Count, 7 },
        { "serving_tray", 1, o => o.Player.MaxItems, 3 },
        { "comfy_shoes", 2, o => MathF.Round(o.Player.WalkingSpeed, 3), MathF.Round(2.9f * 1.08f * 1.08f, 3) },
        { "flower_stand", 2, o => o.Layout!.Decorations.Single(d => d.Shape == "flowerStand").Trim, 1 },
        // Tiers beyond what the content sells count as the last tier.
        { "serving_tray", 5, o => o.Player.MaxItems, 3 },
    };

    [Theory, MemberData(nameof(Effects))]
    public void Each_kind_of_upgrade_changes_its_record_by_tier(string upgrade, int tiers, Func<LevelOutfit, object> read, object expected) =>
        Assert.Equal(expected, read(Outfit(2, (upgrade, tiers))));

    [Fact]
    public void Decor_eases_every_guest_of_the_level_but_never_past_their_most_hearts()
    {
        var authored = Content.Levels[2].SpawnSequenceDatas.Select(s => s.Customer.CustomerInfo).Distinct().ToList();

        var outfit = Outfit(2, ("flower_stand", 2), ("candle_shelf", 1));

        var guests = outfit.Level.SpawnSequenceDatas.Select(s => s.Customer.CustomerInfo).Distinct().ToList();
        // Zip stops at the shorter list, so a lost guest would go unnoticed without this count.
        Assert.Equal(authored.Count, guests.Count);
        foreach (var (before, after) in authored.Zip(guests))
        {
            // The three decor tiers together add half a heart, capped at MaxPatience: a guest who
            // starts within half a heart of the maximum starts at the maximum.
            Assert.Equal(MathF.Min(before.MaxPatience, before.StartingPatience + 0.5f), after.StartingPatience);
            Assert.Equal(before.PatienceDecaySpeed * 0.9f, after.PatienceDecaySpeed, 5);
            Assert.Equal(before.MaxRequestCount, after.MaxRequestCount);
        }
    }

    [Fact]
    public void A_location_keeps_its_own_furniture_while_the_player_wears_her_kit_everywhere()
    {
        // A location the content has no layout for, so there is no furniture to upgrade.
        var elsewhere = new LevelData { Id = "away", LocationScene = "locations/elsewhere", WinCondition = new MoneyEarnedWinCondition() };
        var outfitter = new LevelOutfitter(Content, new FixedHoldings(new Dictionary<string, int> { ["serving_tray"] = 1, ["warm_stones"] = 1 }));

        var outfit = outfitter.Outfit(elsewhere);

        Assert.Equal(3, outfit.Player.MaxItems);
        // Although warm_stones is owned, the player settings must still name the authored bed, as
        // no faster copy is placed here.
        Assert.True(outfit.Player.CanAttend(Content.Get<StationInfo>("massage_bed")));
        Assert.Null(outfit.Layout);
    }
}
