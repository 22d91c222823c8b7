/*
 * Plays the player's queue of tapped stations in a fixture salon: setting off, waiting, serving,
 * shrugging, pausing and stopping at the level's end. Each test taps stations through
 * StaffFixture, then steps the game until the player has arrived or a set time has passed, and
 * reads the player's state. The action being carried out stays at the head of the queue until it
 * completes. Several tests depend on exact frames, so the steps between a tap and its checks
 * matter.
 */
using SalonRush.Engine;
using SalonRush.Engine.Navigation;
using SalonRush.Game.Simulation;
using SalonRush.Game.Tests.Customers;
using static SalonRush.Game.Tests.Customers.SalonFixture;

namespace SalonRush.Game.Tests.Assistants;

public sealed class ActionQueueTests
{
    /// <summary>
    /// A limit of 0 takes a service out of the level; with hair and facial gone, massage is the one
    /// left.
    /// </summary>
    private static readonly StationLevelInfo[] MassageOnly =
    [
        new() { StationInfo = Hair, Max = 0 },
        new() { StationInfo = Facial, Max = 0 },
    ];

    [Fact]
    public void An_idle_player_sets_off_on_the_tap_frame_and_a_walking_one_keeps_its_course()
    {
        using var f = new StaffFixture(StaffFixture.Level());
        var (bar, bin) = (f.Station<ItemStation>(SmoothieBar), f.Station<GarbageBinStation>(Bin));
        var start = f.Player.Transform.Position;

        f.Tap(bar);
        Assert.Equal(bar, f.Player.StationTarget);
        Assert.True(f.Player.IsMoving);
        // No frames are stepped by the test after the tap, so the walk must have begun while the
        // tap itself was played.
        Assert.NotEqual(start, f.Player.Transform.Position);

        f.Tap(bin);
        // The second tap only joins the queue: the target stays the bar, and the bar stays at the
        // head while she walks to it.
        Assert.Equal(bar, f.Player.StationTarget);
        Assert.Equal([bar, bin], f.Player.ActionQueue.Select(a => a.Station));

        f.RunUntilAt(f.Player, bin);
        f.Harness.StepFrames(2);
        Assert.Empty(f.Player.ActionQueue);
        Assert.False(f.Player.IsMoving);
    }

    [Fact]
    public void Tapping_a_station_twice_queues_it_once()
    {
        using var f = new StaffFixture(StaffFixture.Level());
        var bar = f.Station<ItemStation>(SmoothieBar);
        var started = 0;
        // Counts the starts as well as the queue, since a second tap could restart the walk
        // without adding an entry.
        f.Player.StationStarted += _ => started++;

        f.Tap(bar);
        f.Tap(bar);

        Assert.Single(f.Player.ActionQueue);
        Assert.Equal(1, started);
    }

    /// <summary>
    /// The zero case checks that the first station is left without a wait when no delay is set.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void The_action_delay_is_waited_once_at_the_first_station_of_a_run(float delay)
    {
        using var f = new StaffFixture(StaffFixture.Level(), StaffFixture.PlayerWith(actionDelay: delay));
        var (bar, bin) = (f.Station<ItemStation>(SmoothieBar), f.Station<GarbageBinStation>(Bin));
        var clock = f.Harness.Service<TimeManager>();
        var reached = new List<float>();
        var left = new List<float>();
        f.Player.QueuedActionComplete += () => reached.Add(clock.LevelTime);
        f.Player.TargetPointReset += () => left.Add(clock.LevelTime);
        f.Tap(bar);
        f.Tap(bin);
        // Taps can raise TargetPointReset too. Clearing here leaves one departure per station, so
        // left[i] belongs to reached[i].
        left.Clear();

        Assert.True(f.Harness.RunUntil(() => f.Player.ActionQueue.Count == 0, 20f));
        // Reached the bar, waited the delay, left it; reached the bin and let go of it on the same frame.
        Assert.Equal(2, reached.Count);
        Assert.Equal(2, left.Count);
        // The wait ends on a frame, so it may overrun by up to one and a half fixed steps. The
        // small allowance below is for float rounding.
        Assert.InRange(left[0] - reached[0], delay - 1e-3f, delay + World.FixedStep * 1.5f);
        // Equal times show that the second station adds no delay, even when the setting is 0.5
        // seconds.
        Assert.Equal(reached[1], left[1]);
        Assert.Null(f.Player.StationTarget);
    }

    [Fact]
    public void A_player_arriving_idle_with_an_action_delay_is_taken_on_and_stays_for_the_service()
    {
        using var f = new StaffFixture(StaffFixture.Level(1, limits: MassageOnly), StaffFixture.PlayerWith(actionDelay: 0.5f));
        var bed = f.Station<CustomerStation>(Massage);
        var customer = f.PlaceCustomer(bed);
        var assisted = false;
        bed.AssistingOver += () => assisted = true;

        f.Tap(bed);
        f.RunUntilAt(f.Player, bed);
        // One frame after arriving, the bed already has her as its assistant, but the 0.5 second
        // delay still holds back the service.
        f.Harness.StepFrames(1);
        Assert.Same(f.Player, bed.Assistant);
        Assert.False(f.Player.IsAttending);

        // 0.6 seconds is just past the delay.
        f.Harness.StepSeconds(0.6f);
        Assert.True(f.Player.IsAttending);
        Assert.Same(f.Player, bed.Assistant);
        Assert.True(f.Harness.RunUntil(() => assisted, 5f));
        // Reaching the register queue shows that the service was completed, not only begun.
        Assert.True(f.Harness.RunUntil(() => customer.InRegisterQueue, 10f));
    }

    [Fact]
    public void The_player_reaching_a_station_that_wants_an_item_it_lacks_shrugs_facing_south_then_moves_on()
    {
        // A facial that asks for a smoothie at its start, which the player arrives without.
        var facial = new CustomerStationInfo { Id = "smoothie_facial", StationName = "Facial", Duration = 2f, Cost = 10, PotentialItemRequestsStart = [Smoothie] };
        // Equal minimum and maximum values and a chance of 1 leave nothing to luck: one request,
        // after one second, always for the smoothie.
        var thirsty = new CustomerInfo
        {
            Id = "thirsty", StartingPatience = 3f, MaxPatience = 5f, PatienceDecaySpeed = 0.01f, MinRequestTime = 1f, MaxRequestTime = 1f,
            MinRequestCount = 1, MaxRequestCount = 1, MaxTotalItemRequests = 1, ItemInfoChancesStart = [new ItemInfoChance { Item = Smoothie, Chance = 1f }],
        };
        // Shuts out the fixture's own services, so the custom facial is the only one the customer
        // can ask for.
        var level = StaffFixture.Level(1, limits: [new() { StationInfo = Massage, Max = 0 }, new() { StationInfo = Facial, Max = 0 }, .. MassageOnly], client: thirsty);
        using var f = new StaffFixture(level, StaffFixture.PlayerWith(shrugDuration: 0.8f), Layout(3, Service(facial, 2f, 0f)));
        var station = f.Station<CustomerStation>(facial);
        f.PlaceCustomer(station);
        Assert.Same(Smoothie, station.RequestedItem);
        var bin = f.Station<GarbageBinStation>(Bin);
        var completed = 0;
        f.Player.QueuedActionComplete += () => completed++;

        f.Tap(station);
        f.Tap(bin);
        f.RunUntilAt(f.Player, station);
        f.Harness.StepFrames(1);
        Assert.True(f.Player.IsShrugging);
        // Drops completions raised up to the arrival, so the count below covers only the end of
        // the shrug.
        completed = 0;

        // Still inside the 0.8 second shrug; the 0.2 seconds stepped below take it past the end.
        f.Harness.StepSeconds(0.7f);
        Assert.True(f.Player.IsShrugging);
        Assert.Equal(225f, NormalisedYaw(f.Player), 0.5f);
        Assert.Equal(station, f.Player.StationTarget);

        f.Harness.StepSeconds(0.2f);
        Assert.False(f.Player.IsShrugging);
        // The shrug ends the action exactly once and the queue moves on, while the customer's
        // request stays open.
        Assert.Equal(1, completed);
        Assert.Equal(bin, f.Player.StationTarget);
        Assert.Same(Smoothie, station.RequestedItem);
    }

    [Fact]
    public void The_attending_player_stays_at_the_register_while_customers_queue_even_with_work_elsewhere()
    {
        // With massage, hair and facial all at 0, customers have no service to wait for and go to
        // the register.
        StationLevelInfo[] registerOnly = [new() { StationInfo = Massage, Max = 0 }, .. MassageOnly];
        using var f = new StaffFixture(StaffFixture.Level(3, limits: registerOnly));
        var queue = f.Harness.Service<CustomerRegisterQueue>();
        Assert.True(f.Harness.RunUntil(() => queue.NumberInQueue == 3, 20f));
        var register = f.Harness.Service<StationFactory>().GetCashRegisterStation()!;
        var bin = f.Station<GarbageBinStation>(Bin);

        f.Tap(register);
        f.RunUntilAt(f.Player, register);
        f.Tap(bin);
        // The bin has been queued since before the first payment, yet with one customer left she
        // must still be at the register.
        Assert.True(f.Harness.RunUntil(() => queue.NumberInQueue == 1, 10f));
        Assert.Equal(register, f.Player.StationTarget);
        Assert.True(f.Player.IsAttending);

        Assert.True(f.Harness.RunUntil(() => f.Player.StationTarget == bin, 10f));
        // She turns to the bin only once the queue is empty.
        Assert.Equal(0, queue.NumberInQueue);
    }

    [Fact]
    public void After_the_level_ended_queued_actions_wait_and_staff_face_south()
    {
        using var f = new StaffFixture(StaffFixture.Level());
        var (bar, bin) = (f.Station<ItemStation>(SmoothieBar), f.Station<GarbageBinStation>(Bin));
        f.Tap(bar);
        f.Tap(bin);
        // Lets her get under way, so the level ends in the middle of an action rather than before
        // it.
        f.Harness.StepFrames(10);
        f.Harness.Service<CustomerFactory>().EndLevel("");
        f.Harness.StepSeconds(3f);

        // Even the bar she was heading for remains in the queue: ending the level neither
        // completes nor clears actions.
        Assert.Equal([bar, bin], f.Player.ActionQueue.Select(a => a.Station));
        Assert.Equal(225f, NormalisedYaw(f.Player), 0.5f);
    }

    [Fact]
    public void A_pause_stops_the_walk_and_the_queue()
    {
        using var f = new StaffFixture(StaffFixture.Level());
        var bin = f.Station<GarbageBinStation>(Bin);
        f.Tap(bin);
        f.Harness.StepFrames(5);
        var clock = f.Harness.Service<TimeManager>();
        clock.PauseGameAction(true);
        var where = f.Player.Transform.Position;
        f.Harness.StepSeconds(2f);
        // An exact match is right here, as a paused walk may not move her at all.
        Assert.Equal(where, f.Player.Transform.Position);
        Assert.True(f.Player.GetComponent<NavAgent>()!.IsStopped);

        clock.PauseGameAction(false);
        // No new tap is made, so the queued walk has to resume by itself. RunUntilAt throws if she
        // does not arrive in time.
        f.RunUntilAt(f.Player, bin);
    }

    private static float NormalisedYaw(Assistant staff)
    {
        // The remainder keeps the sign of the yaw, so -135 stays -135 and needs 360 added to
        // compare as 225.
        var yaw = staff.Transform.Yaw % 360f;
        return yaw < 0f ? yaw + 360f : yaw;
    }
}
