/*
 * Checks how an item station times its production and how the inventory collects, carries, removes
 * and throws away items. xUnit creates the class anew for each test, so each one starts with a
 * fresh level at time zero and Dispose ends it. Visits are made by calling
 * Inventory.OnStationReached directly, which leaves walking out of the timings. The bar waits two
 * seconds, then produces for five, and begins that cycle again after a collection.
 */
using SalonRush.Engine;
using SalonRush.Game.Simulation;
using SalonRush.Game.Tests.Customers;
using SalonRush.TestSupport;
using static SalonRush.Game.Tests.Customers.SalonFixture;

namespace SalonRush.Game.Tests.Stations;

public sealed class ItemStationTests : IDisposable
{
    /// <summary>
    /// One and a half fixed steps of slack, because an item can only become ready on a frame and
    /// not at the exact moment.
    /// </summary>
    private const float Frame = World.FixedStep * 1.5f;
    private readonly GameHarness harness = LevelRun.On(Setup(Arrivals(Patient, 100f)));

    private ItemStation Bar => harness.StationsOf<ItemStation>(SmoothieBar).Single();
    private Inventory Inventory => harness.Service<Inventory>();

    public void Dispose() => harness.Dispose();

    [Fact]
    public void Items_are_ready_after_the_delay_and_production_and_again_after_each_collection()
    {
        var readyAt = float.NaN;
        var progress = new List<(float time, float value)>();
        // The NaN marks that nothing has been ready yet, so only the first ready time is kept and
        // the second cycle cannot overwrite it.
        Bar.OnItemReady += () => readyAt = float.IsNaN(readyAt) ? harness.LevelTime() : readyAt;
        harness.RunToLevelTime(10f);
        // Two seconds of delay and five of production make the first item ready at 7 s.
        Assert.InRange(readyAt, 7f, 7f + Frame);

        Bar.OnProgressUpdated += p => progress.Add((harness.LevelTime(), p));
        Inventory.OnStationReached(Bar);
        var collectedAt = harness.LevelTime();
        Assert.Equal([Smoothie], Inventory.Items);
        Assert.False(Bar.ItemAvailable);
        harness.RunToLevelTime(18f);

        // Collected at about 10 s, the bar waits until 12 s and is ready again at 17 s, which is
        // why the run goes on to 18 s. No progress may be reported during the delay.
        var restart = collectedAt + 2f;
        Assert.All(progress, s => Assert.True(s.time >= restart));
        Assert.All(progress, s => Assert.Equal(Math.Clamp((s.time - restart) / 5f, 0f, 1f), s.value, 1e-3f));
        Assert.InRange(progress[0].value, 0f, 0.005f);
        // Two of the five seconds give 0.4, so progress is reported along the way and not only at
        // both ends.
        Assert.Contains(progress, s => MathF.Abs(s.value - 0.4f) < 0.005f);
        Assert.Equal(1f, progress[^1].value);
        Assert.True(Bar.ItemAvailable);
    }

    [Fact]
    public void A_forced_item_is_ready_on_the_same_frame_even_mid_production()
    {
        // Production started at 2 s and would end at 7 s, so at 4 s it is under way.
        harness.RunToLevelTime(4f);
        var events = new List<string>();
        Bar.OnProgressUpdated += p => events.Add($"progress {p}");
        Bar.OnItemReady += () => events.Add("ready");

        Bar.ForceSpawnItem();

        // No frame is stepped after the call: both events are raised inside it, with full progress
        // before the ready signal.
        Assert.Equal(["progress 1", "ready"], events);
        Assert.True(Bar.ItemAvailable);
    }

    // Rebuilding the ready time from the clock (now - duration + duration) is not always now in
    // floats; a forced item must be ready at every moment of the day all the same.
    [Fact]
    public void A_forced_item_is_ready_at_once_at_any_level_time()
    {
        harness.RunToLevelTime(0.1f);
        // Failing times are collected instead of asserted one by one, so a failure lists each
        // level time that went wrong.
        var notReady = new List<float>();
        for (var frame = 0; frame < 1800; frame++)
        {
            Bar.ForceSpawnItem();
            if (!Bar.ItemAvailable)
                notReady.Add(harness.LevelTime());
            harness.StepFrames(1);
        }

        Assert.Empty(notReady);
    }

    [Fact]
    public void A_station_with_two_servings_makes_a_second_item_while_the_first_waits()
    {
        var bigBar = new ItemStationInfo { Id = "big_bar", ProducedItem = Smoothie, Duration = 5f, ItemStartDelay = 2f, Servings = 2 };
        // The layout is copied with only the smoothie bar swapped, so the other stations stay as
        // in the shared setup.
        var layout = Layout() with { Stations = [.. Layout().Stations.Select(s => s.Station == SmoothieBar ? s with { Station = bigBar } : s)] };
        using var big = LevelRun.On(Setup(Arrivals(Patient, 100f), layout));
        var bar = big.StationsOf<ItemStation>(bigBar).Single();
        var inventory = big.Service<Inventory>();

        big.RunToLevelTime(13f);
        Assert.True(bar.ItemAvailable);
        inventory.OnStationReached(bar);
        // One taken at 13 s: the second was being made since 9 s and is ready at 14 s, not 20 s.
        Assert.False(bar.ItemAvailable);
        big.RunToLevelTime(14.1f);
        Assert.True(bar.ItemAvailable);

        big.RunToLevelTime(30f);
        // The inventory holds two items, so the one carried since 13 s has to go first; otherwise
        // the second visit below would be refused. The count goes from one to zero, then to one
        // and two.
        inventory.TryRemoveItem(Smoothie);
        inventory.OnStationReached(bar);
        // Each visit takes one item, so the first leaves the second serving behind. After the next
        // visit the bar is empty, which shows that it stored no more than its two servings.
        Assert.True(bar.ItemAvailable);
        inventory.OnStationReached(bar);
        Assert.Equal([Smoothie, Smoothie], inventory.Items);
        Assert.False(bar.ItemAvailable);
    }

    [Fact]
    public void A_full_inventory_leaves_the_item_and_the_bin_takes_everything_at_once()
    {
        // The first two rounds fill the inventory; the third finds no room, and its smoothie stays
        // at the bar.
        for (var i = 0; i < 3; i++)
        {
            Bar.ForceSpawnItem();
            Inventory.OnStationReached(Bar);
        }
        Assert.Equal([Smoothie, Smoothie], Inventory.Items);
        Assert.True(Bar.ItemAvailable);

        var modified = 0;
        var disposed = new List<List<Item>>();
        Inventory.ItemsModified += () => modified++;
        // The items are copied inside the handler, so the record keeps what was thrown away
        // whatever happens to the passed collection later.
        harness.StationsOf<GarbageBinStation>(Bin).Single().ItemDisposed += items => disposed.Add(items.ToList());
        Inventory.OnStationReached(harness.StationsOf<GarbageBinStation>(Bin).Single());

        Assert.Equal([[Smoothie, Smoothie]], disposed);
        // Two items go in a single change, so listeners are told once and not per item.
        Assert.Equal(1, modified);
        Assert.Empty(Inventory.Items);
    }

    [Fact]
    public void Removing_takes_one_carried_copy_and_refuses_what_is_not_carried()
    {
        Bar.ForceSpawnItem();
        Inventory.OnStationReached(Bar);
        Bar.ForceSpawnItem();
        Inventory.OnStationReached(Bar);

        Assert.True(Inventory.TryRemoveItem(Smoothie));
        Assert.Equal([Smoothie], Inventory.Items);
        Assert.False(Inventory.TryRemoveItem(HairDye));
        Assert.Equal([Smoothie], Inventory.Items);
    }
}
