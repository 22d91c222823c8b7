/*
 * Exercises the individual kinds of level step, each in a short script on the fixture salon. A
 * marker step placed after the one under test writes to the journal when the script gets that far,
 * so a missing entry means that the step is still waiting. Run boots the level but does not start
 * play; tests that need the level clock or customers call Start themselves. Times in the journal
 * are level time, not frame numbers.
 */
using SalonRush.Engine.Logging;
using SalonRush.Game.Simulation;
using SalonRush.Game.Tests.Customers;
using SalonRush.TestSupport;
using static SalonRush.Game.Tests.Customers.SalonFixture;

namespace SalonRush.Game.Tests.Level;

public sealed class StepKindTests
{
    private readonly List<string> journal = [];
    private GameHarness? harness;

    /// <summary>
    /// Stamps entries in whole milliseconds of level time, because a journal step takes a whole
    /// number: 13.02 seconds is written as 13020.
    /// </summary>
    private JournalStep Mark(string name, Func<bool>? done = null) =>
        new(name, journal, () => (long)MathF.Round(harness!.LevelTime() * 1000f), done);

    private GameHarness Run(LevelData level)
    {
        // The field is set before booting because markers read it as soon as the script plays,
        // which can be during the boot.
        harness = ScriptFixture.On(level);
        harness.BootToLevel();
        return harness;
    }

    [Fact]
    public void A_wait_counts_level_time_strictly_past_its_length_and_not_while_paused()
    {
        // Holds the script until level time 10, so the 3 second wait is due to end just after 13.
        // Had it also counted the 5 paused seconds, it would be over once play resumed, near 11.
        var gate = Mark("gate", () => harness!.LevelTime() >= 10f);
        using var h = Run(ScriptFixture.Level([gate, new WaitLevelAction { WaitTime = 3f }, Mark("after")], [100f]));
        h.Start();
        h.RunToLevelTime(11f);
        var clock = h.Service<TimeManager>();
        clock.PauseGameAction(true);
        h.StepSeconds(5f);
        clock.PauseGameAction(false);
        h.RunToLevelTime(14f);

        var after = journal.Single(e => e.StartsWith("after start"));
        var at = long.Parse(after[(after.IndexOf('@') + 1)..]) / 1000f;
        // The upper bound allows 2.5 sixtieths of a second, about 0.042, for the steps falling on
        // whole frames.
        Assert.InRange(at, 13f, 13f + 2.5f / 60f);
    }

    [Fact]
    public void A_wait_placed_before_the_start_counts_from_the_start_of_play()
    {
        using var h = Run(ScriptFixture.Level([new WaitLevelAction { WaitTime = 2f }, Mark("after")], [100f]));
        // Longer than the 2 second wait, so a wait that counted time before the start would
        // already have written its entry.
        h.StepSeconds(5f);
        Assert.Empty(journal);
        h.Start();
        h.RunToLevelTime(2.1f);
        Assert.Contains(journal, e => e.StartsWith("after start"));
    }

    [Fact]
    public void Customer_steps_wait_for_their_customer_by_spawn_number()
    {
        using var h = Run(ScriptFixture.Level(
            [new CustomerInWaitingAreaEvent { CustomerIndex = 1 }, Mark("seated"), new CustomerHasRequestEvent { CustomerIndex = 1, RequestIndex = 1 }, Mark("second request")],
            [0.5f, 0.5f]));
        // The script is still waiting for a customer here, and that must not keep the level from
        // becoming ready; otherwise play could not start and the customer would not come.
        Assert.True(h.Service<GameStartManager>().IsReady);
        h.Start();
        var second = h.RunUntilSpawned(1);
        h.RunUntil(() => second.IsAtWaitingArea, 20f);
        h.StepFrames(1);
        Assert.Contains(journal, e => e.StartsWith("seated end"));

        h.RunUntilAsking(second);
        h.StepSeconds(2f);
        // Request indexes count from zero, so index 1 means a second request. The customer has
        // made only one, and the step therefore goes on waiting.
        Assert.Equal(1, second.RequestCount);
        Assert.DoesNotContain(journal, e => e.StartsWith("second request"));
    }

    [Fact]
    public void Spawn_next_customer_brings_exactly_one_while_timed_spawning_is_off()
    {
        // All three customers are due within the 5 seconds stepped below, so finding just one
        // shows that the timed arrivals were off.
        using var h = Run(ScriptFixture.Level([new SpawnNextCustomer()], [0.5f, 0.5f, 0.5f], autoSpawn: false));
        h.Start();
        h.StepSeconds(5f);
        Assert.Single(h.Service<CustomerFactory>().SpawnedCustomers);
    }

    [Fact]
    public void Set_tappable_switches_the_listed_types_only_and_an_empty_list_changes_nothing()
    {
        using var h = Run(ScriptFixture.Level(
            [new SetTappableLevelAction { StationTypes = [], Tappable = false }, Mark("between", () => false)], [100f]));
        var stations = h.Service<StationFactory>().Stations;
        Assert.All(stations, s => Assert.True(s.Tappable));

        // A second level with its own harness. The shared field now points to it, while h still
        // holds the first until both are disposed.
        using var again = Run(ScriptFixture.Level([new SetTappableLevelAction { StationTypes = [Massage], Tappable = false }], [100f]));
        Assert.All(again.Service<StationFactory>().Stations, s => Assert.Equal(s.Info != Massage, s.Tappable));
    }

    [Fact]
    public void Item_acquired_without_an_item_is_done_once_anything_is_carried()
    {
        using var h = Run(ScriptFixture.Level([new ItemAcquiredEvent(), Mark("carrying")], [100f]));
        h.Start();
        var bar = h.StationsOf<ItemStation>(SmoothieBar).Single();
        h.RunUntil(() => bar.ItemAvailable, 20f);
        // Gives the step time to react to the item lying ready on the bar, which must not count as
        // carrying it.
        h.StepFrames(2);
        Assert.DoesNotContain(journal, e => e.StartsWith("carrying"));

        // Reports the arrival at the bar directly, so no player has to walk there.
        h.Service<Inventory>().OnStationReached(bar);
        h.StepFrames(1);
        Assert.Contains(journal, e => e.StartsWith("carrying"));
    }

    [Fact]
    public void A_station_the_script_brings_in_is_hidden_and_closed_until_then_and_the_step_waits_for_it_to_grow_in()
    {
        // Hair and facial stations are removed, so the customer can only ask for a massage. The
        // script names bed index 2, which makes the third bed the one held back.
        var level = new LevelData
        {
            Id = "arrival",
            LocationScene = Location,
            StationLevelInfos = [new StationLevelInfo { StationInfo = Hair, Max = 0 }, new StationLevelInfo { StationInfo = Facial, Max = 0 }],
            SpawnSequenceDatas = [new SpawnSequenceData(Template(Patient), 0.5f)],
            WinCondition = new MoneyEarnedWinCondition { Goals = [10] },
            LevelActions = [new WaitLevelAction { WaitTime = 20f }, new StationAnimateLevelAction { StationType = Massage, StationIndex = 2 }, Mark("after")],
        };
        using var h = Run(level);
        var beds = h.StationsOf<CustomerStation>(Massage).ToList();
        Assert.Equal([true, true, false], beds.Select(b => b.IsOpen));

        h.Start();
        var customer = h.RunUntilSpawned(0);
        h.RunUntilAsking(customer);
        Assert.False(beds[2].CanAssignCustomer(customer));
        Assert.False(beds[2].TryAssignCustomer(customer));

        // Makes sure the refusals above were checked while the 20 second wait was still running,
        // with a second to spare.
        Assert.True(h.LevelTime() < 19f);
        h.RunToLevelTime(20.1f);
        // The bed opens as soon as its step starts, but the script moves on only once it has grown
        // in, GrowSeconds later.
        Assert.True(beds[2].IsOpen);
        Assert.DoesNotContain(journal, e => e.StartsWith("after"));
        h.RunToLevelTime(20.2f + StationAppearance.GrowSeconds);
        Assert.Contains(journal, e => e.StartsWith("after end"));
        Assert.True(beds[2].TryAssignCustomer(customer));
    }

    [Fact]
    public void Animating_a_station_beyond_those_there_are_is_logged_and_does_not_hold_the_script()
    {
        // The level is booted but not started, so the marker's entry also shows that the failed
        // step let the script go on at once.
        using var h = Run(ScriptFixture.Level([new StationAnimateLevelAction { StationType = Hair, StationIndex = 5 }, Mark("after")], [100f]));
        Assert.Contains(h.Log, e => e.Level == LogLevel.Error && e.Message == "hair at index 5 is not available.");
        Assert.Contains(journal, e => e.StartsWith("after end"));
    }
}
