/*
 * Checks how a customer's patience drives its hearts, how it stops during a pause, and what
 * happens when it runs out. OneCustomer starts a fixture level with a single arrival and records
 * its heart changes from the moment it spawns. The tests then step the harness or change patience
 * directly, and compare the customer's state with the recorded events. Each test owns the harness
 * it gets back and disposes it.
 */
using SalonRush.Game.Simulation;
using SalonRush.TestSupport;
using static SalonRush.Game.Tests.Customers.SalonFixture;

namespace SalonRush.Game.Tests.Customers;

public sealed class CustomerPatienceTests
{
    /// <summary>
    /// The 30 second request time keeps requests out of the short tests that use this customer, so
    /// patience moves through drain or direct updates alone.
    /// </summary>
    private static readonly CustomerInfo Draining = new()
    {
        Id = "draining", StartingPatience = 3f, MaxPatience = 5f, PatienceDecaySpeed = 0.5f,
        MinRequestTime = 30f, MaxRequestTime = 30f, MinRequestCount = 1, MaxRequestCount = 1,
    };

    private sealed record HeartChange(int Hearts, int Previous, float Patience);

    private static (GameHarness harness, Customer customer, List<HeartChange> hearts) OneCustomer(CustomerInfo info)
    {
        var harness = LevelRun.On(Setup(Arrivals(info, 0f)));
        var hearts = new List<HeartChange>();
        Customer? spawned = null;
        // Subscribing inside the spawn event catches the first heart change, from 0 to 3, which a
        // subscription after RunUntil could miss.
        harness.Service<CustomerFactory>().CustomerSpawned += c =>
        {
            spawned = c;
            c.HeartValueChanged += (h, previous, hash) =>
            {
                Assert.Equal(c.Hash, hash);
                hearts.Add(new HeartChange(h, previous, c.CurrentPatience));
            };
        };
        harness.RunUntil(() => spawned is not null);
        harness.StepFrames(1);
        return (harness, spawned!, hearts);
    }

    [Fact]
    public void Hearts_follow_patience_rounded_up_and_change_only_across_whole_numbers()
    {
        var (harness, customer, hearts) = OneCustomer(Draining);
        using var _ = harness;
        Assert.Equal([new HeartChange(3, 0, 3f)], hearts);

        harness.RunUntil(() => hearts.Count > 1, 5f);
        var drop = hearts[1];
        Assert.Equal((2, 3), (drop.Hearts, drop.Previous));
        // Two frames of drain at 60 steps a second take 0.5 * 2 / 60, about 0.017. The drop to 2
        // hearts must therefore come between about 1.983 and just under 2, not at 2.5 as ordinary
        // rounding would give.
        Assert.InRange(drop.Patience, 2f - 0.5f * 2f / 60f, 1.99999f);
    }

    [Fact]
    public void A_gain_is_capped_at_the_maximum_and_a_further_gain_raises_nothing()
    {
        var (harness, customer, hearts) = OneCustomer(Draining);
        using var _ = harness;
        customer.UpdatePatienceValue(10f);
        Assert.Equal(5f, customer.CurrentPatience);
        // About 3 plus 10 is cut to 5, and the jump arrives as one change from 3 to 5, not one for
        // each heart.
        Assert.Equal((5, 3), (hearts[^1].Hearts, hearts[^1].Previous));
        var count = hearts.Count;
        customer.UpdatePatienceValue(1f);
        Assert.Equal(5f, customer.CurrentPatience);
        Assert.Equal(count, hearts.Count);
    }

    [Fact]
    public void A_pause_freezes_requests_and_drain_while_the_customer_still_settles_on_its_seat()
    {
        var quick = new CustomerInfo
        {
            Id = "quick", StartingPatience = 3f, MaxPatience = 5f, PatienceDecaySpeed = 0.5f,
            MinRequestTime = 0.5f, MaxRequestTime = 0.5f, MinRequestCount = 1, MaxRequestCount = 1,
        };
        var (harness, customer, _) = OneCustomer(quick);
        using var __ = harness;
        var seated = false;
        // The |= keeps the flag set once thinking has begun, even if a later event reports false.
        customer.ThinkingStateChanged += thinking => seated |= thinking;
        harness.RunUntil(() => seated, 10f);
        var clock = harness.Service<TimeManager>();
        clock.PauseGameAction(true);
        var patience = customer.CurrentPatience;

        // Three seconds is six times the 0.5 second request time, so a request clock that ran on
        // during the pause would show up as a request here.
        harness.StepSeconds(3f);
        Assert.Empty(customer.AvailableRequestedStations);
        Assert.Equal(patience, customer.CurrentPatience);
        // The pause begins while the customer may still be sliding into place, and that movement
        // has to finish regardless.
        Assert.True((customer.Transform.Position - customer.WaitingStation!.customerPosition.Position).Length() < 1e-3f);

        clock.PauseGameAction(false);
        harness.StepSeconds(1f);
        Assert.NotEmpty(customer.AvailableRequestedStations);
        Assert.True(customer.CurrentPatience < patience);
    }

    [Fact]
    public void A_customer_who_gives_up_on_its_seat_frees_it_is_reported_once_and_walks_out()
    {
        var fading = new CustomerInfo
        {
            Id = "fading", StartingPatience = 4f, MaxPatience = 5f, PatienceDecaySpeed = 1f,
            MinRequestTime = 30f, MaxRequestTime = 30f, MinRequestCount = 1, MaxRequestCount = 1,
        };
        var (harness, customer, _) = OneCustomer(fading);
        using var __ = harness;
        var factory = harness.Service<CustomerFactory>();
        var reports = new List<string>();
        customer.MoveToExit += p => reports.Add($"exit {p}");
        customer.Despawn += _ => reports.Add("despawn");
        // Leaving clears WaitingStation, so the seat is kept here to check afterwards that it was
        // freed.
        var seat = customer.WaitingStation!;
        harness.RunUntil(() => customer.IsAtWaitingArea, 10f);

        // Four points of patience at one a second run out long before the 30 second request, so
        // the customer leaves without having asked.
        harness.RunUntil(() => customer.IsMovingToExit, 10f);
        Assert.False(seat.IsOccupied);
        Assert.Null(customer.WaitingStation);
        Assert.True(harness.RunUntil(() => factory.LevelComplete, 20f));
        // The exact list proves one exit, with 0 patience left, followed by one despawn.
        Assert.Equal(["exit 0", "despawn"], reports);
        Assert.Equal([0f], factory.ExitedCustomers);
    }
}
