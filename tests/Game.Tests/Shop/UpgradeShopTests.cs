/*
 * Tests the shop's rules for buying, refunding, locking and saving against two made-up upgrades
 * and two levels. Open builds a shop on a new store over the test's one data folder, so a second
 * call acts as a restart and sees what the first shop saved. Log entries from every shop opened
 * this way are collected in one list.
 */
using SalonRush.Engine.Logging;
using SalonRush.Engine.Storage;
using SalonRush.Game.Simulation;
using SalonRush.TestSupport;

namespace SalonRush.Game.Tests.Shop;

public sealed class UpgradeShopTests : IDisposable
{
    private const string Salon = "locations/salon";
    private const string Spa = "locations/spa";

    /// <summary>
    /// Two tiers at different prices, in the location of the first level, so it is on sale from the
    /// start.
    /// </summary>
    private static readonly Upgrade Stones = new()
    {
        Id = "stones", Location = Salon, Costs = [50, 80], Effect = new InventorySlotUpgrade(),
    };
    private static readonly Upgrade Sauna = new() { Id = "sauna", Location = Spa, Costs = [10], Effect = new InventorySlotUpgrade() };

    /// <summary>
    /// The order counts: Spa is first reached at level index 1, which keeps the sauna locked in a
    /// new save.
    /// </summary>
    private static readonly LevelSequenceData Levels = new()
    {
        Levels =
        [
            new LevelData { Id = "one", LocationScene = Salon, WinCondition = new MoneyEarnedWinCondition() },
            new LevelData { Id = "two", LocationScene = Spa, WinCondition = new MoneyEarnedWinCondition() },
        ],
    };

    private readonly string data = TempFolder.Create();
    private readonly List<LogEntry> log = [];

    /// <summary>
    /// The purse is added to what the save already holds, so Open() without an amount leaves a
    /// saved purse as it was.
    /// </summary>
    private UpgradeShop Open(int purse = 0)
    {
        var devLog = new DevLog();
        devLog.Written += log.Add;
        var store = new KeyValueStore(data, devLog);
        var shop = new UpgradeShop(store, [Stones, Sauna], Levels, devLog);
        shop.AddToPurse(purse);
        return shop;
    }

    [Fact]
    public void Tiers_are_bought_in_order_at_their_own_price_and_the_purse_never_goes_below_zero()
    {
        var shop = Open(purse: 120);

        Assert.Equal(new ShopOffer(OfferState.Buyable, 0, 1, 50, false, 0), shop.OfferFor(Stones));
        Assert.True(shop.TryBuy(Stones));
        Assert.Equal(70, shop.Purse);
        // After paying 50, 70 is left, which is short of the second tier's 80. The first tier can
        // still go back for its 50.
        Assert.Equal(new ShopOffer(OfferState.TooDear, 1, 2, 80, true, 50), shop.OfferFor(Stones));

        Assert.False(shop.TryBuy(Stones));
        Assert.Equal(70, shop.Purse);
        Assert.Equal(1, shop.TiersOf(Stones));

        // Brings the purse to exactly 80, which is enough: a price equal to the purse is allowed
        // and leaves 0.
        shop.AddToPurse(10);
        Assert.True(shop.TryBuy(Stones));
        Assert.Equal(0, shop.Purse);
        Assert.Equal(OfferState.Complete, shop.OfferFor(Stones).State);
        Assert.False(shop.TryBuy(Stones));
    }

    [Fact]
    public void A_purchase_is_refunded_in_full_top_tier_first_until_the_next_level_starts()
    {
        var shop = Open(purse: 200);
        shop.TryBuy(Stones);
        shop.TryBuy(Stones);

        Assert.True(shop.TryRefund(Stones));
        // Buying both tiers leaves 70 of 200. The top tier goes back first and returns its own 80,
        // making 150.
        Assert.Equal(150, shop.Purse);
        Assert.Equal(1, shop.TiersOf(Stones));

        // From here the first tier is owned for good, and a refused refund must change neither
        // tiers nor purse.
        shop.CloseRefunds();

        Assert.False(shop.OfferFor(Stones).Refundable);
        Assert.False(shop.TryRefund(Stones));
        Assert.Equal(1, shop.TiersOf(Stones));
        Assert.Equal(150, shop.Purse);

        // Bought again after that level: only the new tier can go back.
        shop.TryBuy(Stones);
        Assert.True(shop.TryRefund(Stones));
        // The second tier went back, but the first was bought before refunds closed, so it stays.
        Assert.False(shop.TryRefund(Stones));
        Assert.Equal(1, shop.TiersOf(Stones));
    }

    [Fact]
    public void An_upgrade_is_locked_until_a_level_in_its_location_is_reached()
    {
        var shop = Open(purse: 100);

        Assert.Equal(OfferState.Locked, shop.OfferFor(Sauna).State);
        Assert.False(shop.TryBuy(Sauna));
        Assert.Equal(100, shop.Purse);

        // Moves the saved progress to the Spa level through a separate store. A shop opened
        // afterwards then offers the sauna, paid from the 100 already saved.
        new KeyValueStore(data, new DevLog()).SetInt(SceneLoader.LevelDataKey, 1);

        Assert.Equal(OfferState.Buyable, Open().OfferFor(Sauna).State);
    }

    [Fact]
    public void The_purse_purchases_and_open_refunds_survive_a_restart()
    {
        var shop = Open(purse: 100);
        shop.TryBuy(Stones);

        // Nothing is flushed or closed by hand in between, so the purchase has to reach a newly
        // opened store by itself.
        var again = Open();

        Assert.Equal(50, again.Purse);
        Assert.Equal(1, again.TiersOf(Stones));
        Assert.True(again.TryRefund(Stones));
        Assert.Equal(100, again.Purse);
    }

    [Fact]
    public void A_damaged_purchase_line_keeps_what_it_can_read_and_says_what_it_left_out()
    {
        // Mixes a good entry, an empty one, an id no longer sold, one without a count and one with
        // a negative count.
        new KeyValueStore(data, new DevLog()).SetString(UpgradeShop.OwnedKey, "stones:1,,gone_from_content:2,rubbish,sauna:-3");

        var shop = Open();

        Assert.Equal(1, shop.TiersOf(Stones));
        Assert.Equal(0, shop.TiersOf(Sauna));
        // A single warning has to name both unreadable entries.
        Assert.Contains(log, e => e.Level == LogLevel.Warning && e.Message.Contains("rubbish") && e.Message.Contains("sauna:-3"));

        // An id the content no longer sells stays in the save when it is written again.
        shop.AddToPurse(100);
        // Buying the second tier for 80 makes the shop write its line again, which is when an
        // unknown id could get lost.
        shop.TryBuy(Stones);
        Assert.Contains("gone_from_content:2", new KeyValueStore(data, new DevLog()).GetString(UpgradeShop.OwnedKey));
    }

    public void Dispose() => TempFolder.Delete(data);
}
