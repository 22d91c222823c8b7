/*
 * Checks when the customer factory lets customers in and what ending a level does to those
 * present. Tests subscribe to the factory right after LevelRun.On has started the level, then run
 * the level clock on and compare the recorded arrival times with the intervals. Intervals are
 * relative: each counts from the previous actual arrival, and time with no free seat or with
 * spawning off pushes the later ones back.
 */
using SalonRush.Game.Simulation;
using SalonRush.Engine;
using SalonRush.TestSupport;
using static SalonRush.Game.Tests.Customers.SalonFixture;

namespace SalonRush.Game.Tests.Customers;

public sealed class CustomerSpawningTests
{
    // Each arrival may come a frame after it is due, and the next interval counts from the actual arrival.
    private const float FewFrames = World.FixedStep * 3.5f;

    private static List<float> RecordArrivals(GameHarness harness)
    {
        var arrivals = new List<float>();
        harness.Service<CustomerFactory>().CustomerSpawned += _ => arrivals.Add(harness.LevelTime());
        return arrivals;
    }

    /// <summary>
    /// Arrivals may be late by FewFrames but not early, and the count must match, so an extra
    /// customer fails too.
    /// </summary>
    private static void AssertArrivals(IReadOnlyList<float> expected, IReadOnlyList<float> actual)
    {
        Assert.Equal(expected.Count, actual.Count);
        for (var i = 0; i < expected.Count; i++)
            Assert.InRange(actual[i], expected[i], expected[i] + FewFrames);
    }

    [Fact]
    public void Customers_arrive_at_their_intervals_when_seats_are_free()
    {
        using var harness = LevelRun.On(Setup(Arrivals(Patient, 2f, 5f, 5f)));
        var arrivals = RecordArrivals(harness);
        harness.RunToLevelTime(14f);
        // The intervals 2, 5 and 5 add up to arrivals at 2, 7 and 12.
        AssertArrivals([2f, 7f, 12f], arrivals);
    }

    [Fact]
    public void A_due_customer_waits_for_a_free_seat_and_its_interval_counts_from_then()
    {
        // With hair and facial capped at 0, massage is the one service left to ask for, so the
        // first customer can later be sent to a massage bed.
        var level = LevelOf([new SpawnSequenceData(Template(Patient), 2f), new SpawnSequenceData(Template(Patient), 5f)],
            [new StationLevelInfo { StationInfo = Hair, Max = 0 }, new StationLevelInfo { StationInfo = Facial, Max = 0 }]);
        using var harness = LevelRun.On(Setup(level, Layout(seats: 1)));
        var arrivals = RecordArrivals(harness);
        var first = harness.RunUntilSpawned(0);
        harness.RunToLevelTime(20f);
        // The second customer was due at 2 + 5 = 7, but the single seat has been taken since the
        // first arrival.
        Assert.Single(arrivals);

        // Moving the first customer to a bed frees the seat, and the overdue customer comes within
        // the next two frames, at about 20.
        Assert.True(harness.StationsOf<CustomerStation>(Massage).First().TryAssignCustomer(first));
        harness.StepFrames(2);
        AssertArrivals([2f, 20f], arrivals);
    }

    [Fact]
    public void Time_with_spawning_off_does_not_count_towards_the_interval()
    {
        using var harness = LevelRun.On(Setup(Arrivals(Patient, 2f, 10f)));
        var factory = harness.Service<CustomerFactory>();
        var arrivals = RecordArrivals(harness);
        harness.RunToLevelTime(10f);
        factory.ToggleSpawning(false);
        harness.RunToLevelTime(16f);
        // Asking for the state that already holds throws, and must leave spawning off so that the
        // next call can turn it on.
        var misuse = Assert.Throws<InvalidOperationException>(() => factory.ToggleSpawning(false));
        Assert.Equal("Trying to enable/disable spawning while it is already enabled/disabled", misuse.Message);
        factory.ToggleSpawning(true);
        // The second customer was due at 2 + 10 = 12. Spawning was off from 10 to 16, so those six
        // seconds move it to 18.
        Assert.InRange(factory.NextSpawnTime, 18f - FewFrames, 18f + FewFrames);
        harness.RunToLevelTime(19f);
        AssertArrivals([2f, 18f], arrivals);
    }

    [Fact]
    public void A_forced_spawn_while_spawning_is_off_brings_exactly_one_customer()
    {
        // Intervals of 0 make all three customers due at once, so a forced spawn that also let the
        // queue run would bring in more than one.
        var level = LevelOf(Enumerable.Repeat(new SpawnSequenceData(Template(Patient), 0f), 3).ToList(), autoSpawn: false);
        using var harness = LevelRun.On(Setup(level));
        var factory = harness.Service<CustomerFactory>();
        harness.RunToLevelTime(5f);
        Assert.Empty(factory.SpawnedCustomers);

        factory.SpawnCustomer();
        harness.RunToLevelTime(15f);
        Assert.Single(factory.SpawnedCustomers);
        Assert.False(factory.SpawningEnabled);
    }

    [Fact]
    public void Ending_the_level_removes_every_customer_once_without_their_leaving_events()
    {
        using var harness = LevelRun.On(Setup(Arrivals(Patient, 0f, 0.5f, 5f)));
        var factory = harness.Service<CustomerFactory>();
        var completed = 0;
        var left = 0;
        factory.LevelCompleted += () => completed++;
        factory.CustomerSpawned += c =>
        {
            c.MoveToExit += _ => left++;
            c.Despawn += _ => left++;
        };
        harness.RunToLevelTime(2f);
        // EndLevel empties the factory's list, so a copy is taken to check the customers' objects
        // afterwards.
        var present = factory.Customers.ToList();
        Assert.Equal(2, present.Count);

        factory.EndLevel("time is up");
        factory.EndLevel("time is up");
        // The third customer would be due at about 5.5, so ten more seconds also show that an
        // ended level lets nobody else in.
        harness.StepSeconds(10f);

        Assert.Equal(1, completed);
        Assert.True(factory.LevelComplete);
        Assert.Empty(factory.Customers);
        Assert.All(present, c => Assert.True(c.SceneObject.IsDestroyed));
        Assert.Equal(0, left);
        // SpawnedCustomers is a record of arrivals and keeps its entries after the customers are
        // gone.
        Assert.Equal(2, factory.SpawnedCustomers.Count);
    }
}
