/*
 * Checks the service cycle of a customer station: help at the start, the service itself, help at
 * the end, item requests, cleaning, and customers who give up. Wanting describes the customer,
 * ServiceFixture builds a level with the given stations, and Place puts the customer on one of
 * them. The player is put to work with Arrive and taken away with ClearStationAction, so walking
 * time does not enter the timings. StationProgress is negative until the service has begun. Tests
 * attach their event listeners just before the phase they look at, so earlier events stay out of
 * the record.
 */
using SalonRush.Engine;
using SalonRush.Game.Simulation;
using SalonRush.Game.Tests.Customers;
using static SalonRush.Game.Tests.Customers.SalonFixture;
using static SalonRush.Game.Tests.Stations.ServiceFixture;

namespace SalonRush.Game.Tests.Stations;

public sealed class ServiceCycleTests
{
    /// <summary>
    /// One simulation step in seconds, used to turn frame counts into progress and as slack for
    /// events that can only fall on a frame.
    /// </summary>
    private const float Frame = World.FixedStep;

    [Fact]
    public void Without_assistance_phases_the_service_runs_only_while_staff_is_present()
    {
        using var f = new ServiceFixture(Wanting(1), Facial);
        var station = f.Place(Facial);
        var patience = f.Customer.CurrentPatience;
        f.Harness.StepSeconds(1f);
        // Nobody has come yet, so the service has not begun, and the customer loses patience while
        // waiting.
        Assert.True(station.StationProgress < 0f);
        Assert.False(station.InUse);
        Assert.True(f.Customer.CurrentPatience < patience);

        Assert.True(f.Player.Arrive(station));
        f.Harness.StepSeconds(1f);
        Assert.True(station.InUse);
        var progress = station.StationProgress;
        patience = f.Customer.CurrentPatience;
        f.Harness.StepFrames(10);
        // Patience stands still while the station is in use, in contrast to the waiting before.
        Assert.Equal(patience, f.Customer.CurrentPatience);

        f.Player.ClearStationAction();
        Assert.Null(station.Assistant);
        f.Harness.StepSeconds(0.5f);
        Assert.False(station.InUse);
        // Only the ten frames with the player present were added. The half second without staff
        // neither advances nor resets the progress.
        Assert.Equal(progress + 10 * Frame, station.StationProgress, 1e-3f);

        // The second arrival picks up the paused service, and the customer goes on to the register
        // when it is done.
        Assert.True(f.Player.Arrive(station));
        Assert.True(f.Harness.RunUntil(() => f.Customer.InRegisterQueue, 2f));
        Assert.Null(station.Customer);
    }

    [Fact]
    public void Start_assistance_rewards_the_customer_releases_the_staff_and_the_service_finishes_alone()
    {
        using var f = new ServiceFixture(Wanting(1), Massage);
        var station = f.Place(Massage);
        var events = new List<string>();
        station.AssistStarted += d => events.Add($"assist started {d}");
        station.AssistingOver += () => events.Add("assisting over");
        station.PatienceGained += p => events.Add($"patience {p}");
        station.StationProgressOver += () => events.Add("progress over");

        f.Player.Arrive(station);
        Assert.Equal(1, station.Stage);
        var patience = f.Customer.CurrentPatience;
        // The start help lasts one second, so this stops just after its end.
        f.Harness.StepSeconds(1.05f);
        Assert.Equal(["assist started 1", "assisting over", "patience 0.25"], events);
        // The gain is exactly the 0.25 reward, so no patience was lost during the help.
        Assert.Equal(patience + 0.25f, f.Customer.CurrentPatience, 1e-4f);
        Assert.Null(station.Assistant);
        Assert.Null(f.Player.StationTarget);
        // The player is free for other work, with no target left, but the station still remembers
        // who helped as its secondary assistant.
        Assert.Same(f.Player, station.SecondaryAssistant);

        Assert.True(f.Harness.RunUntil(() => f.Customer.InRegisterQueue, 4.1f));
        // AssistingOver is raised again when the service ends, although nobody was helping.
        // Listeners must not count it as one finished help; the patience reward comes only once.
        Assert.Equal(["assist started 1", "assisting over", "patience 0.25", "progress over", "assisting over"], events);
        Assert.Equal(Massage.Cost, f.Customer.CurrentMoneyReward);
    }

    [Fact]
    public void End_assistance_begins_the_frame_the_service_time_is_reached_and_assistance_ended_repeats_until_the_end()
    {
        using var f = new ServiceFixture(Wanting(1), Hair);
        var station = f.Place(Hair);
        var endedFrames = new List<long>();
        var stages = new List<int>();
        long endAssistFrame = -1, endUseFrame = -1;
        station.AssistanceEnded += () =>
        {
            // Checked on the first event only, because that is the frame on which the progress
            // reaches the service time. The upper bound allows for the one step by which it can
            // overshoot.
            if (endedFrames.Count == 0)
                Assert.InRange(station.StationProgress, Hair.Duration, Hair.Duration + Frame);
            endedFrames.Add(f.Harness.World.Time.FrameCount);
        };
        // Later events overwrite this value. The start help has its own frame, so the end help
        // must come last for the comparison below to hold.
        station.AssistStarted += _ => endAssistFrame = f.Harness.World.Time.FrameCount;
        station.StationProgressOver += () => endUseFrame = f.Harness.World.Time.FrameCount;

        f.Player.Arrive(station);
        f.Harness.StepSeconds(Hair.AssistanceStartDuration + 0.5f);
        Assert.Null(station.Assistant);
        // The player was released after the start help and has to come back, so that someone is
        // there when the end help falls due.
        f.Player.Arrive(station);
        Assert.True(f.Harness.RunUntil(() =>
        {
            // The stage is sampled on each check, because stage 3 exists only during the run and
            // is gone by the time the asserts are reached.
            stages.Add(station.Stage);
            return endUseFrame >= 0;
        }, Hair.Duration + 2f));

        Assert.Equal(endedFrames[0], endAssistFrame);
        // AssistanceEnded is not a one-time signal: it comes on each frame without a gap, about
        // sixty times, from the moment the service time is reached up to the frame on which the
        // use ends.
        Assert.Equal(Enumerable.Range(0, endedFrames.Count).Select(i => endedFrames[0] + i), endedFrames);
        Assert.Equal(endUseFrame, endedFrames[^1]);
        Assert.InRange(endedFrames.Count, 59, 61);
        Assert.Contains(3, stages);
        Assert.Null(station.Assistant);
    }

    [Fact]
    public void A_required_end_item_that_is_not_asked_for_ends_the_use_at_once()
    {
        // A chance of zero means that the smoothie is never asked for, while StrictHair ties its
        // end help to an item.
        using var f = new ServiceFixture(Wanting(1, end: [new ItemInfoChance { Item = Smoothie, Chance = 0f }]), StrictHair);
        var station = f.Place(StrictHair);
        f.Player.Arrive(station);
        long endedFrame = -1, overFrame = -1;
        // The event can repeat, so only its first frame is kept.
        station.AssistanceEnded += () => endedFrame = endedFrame < 0 ? f.Harness.World.Time.FrameCount : endedFrame;
        station.StationProgressOver += () => overFrame = f.Harness.World.Time.FrameCount;

        Assert.True(f.Harness.RunUntil(() => overFrame >= 0, 3f));
        // With no item requested there is no end help to wait for. Both events fall on the same
        // frame, where the Hair test has about sixty between them.
        Assert.Equal(endedFrame, overFrame);
        Assert.Equal(0, f.Customer.TotalItemRequests);
        Assert.Null(station.Customer);
    }

    [Fact]
    public void The_start_reminder_comes_once_on_the_first_frame_after_the_reminder_time()
    {
        using var f = new ServiceFixture(Wanting(1), Massage);
        var clock = f.Harness.Service<TimeManager>();
        var reminders = new List<float>();
        // One time is stored per icon, so a second icon would be noticed even if it came in the
        // same event.
        f.Customer.IconRequested += icons => reminders.AddRange(icons.Select(_ => clock.LevelTime));
        f.Place(Massage);
        var placedAt = clock.LevelTime;

        // The three extra seconds would show a reminder that repeats.
        f.Harness.StepSeconds(Massage.ReminderTime + 3f);

        var at = Assert.Single(reminders);
        // These two bounds fix the exact frame: the reminder time has strictly passed now, but had
        // not on the frame before. The small constant only absorbs float rounding.
        Assert.True(at > placedAt + Massage.ReminderTime);
        Assert.True(at - Frame <= placedAt + Massage.ReminderTime + 1e-4f);
    }

    [Fact]
    public void Cleanup_after_the_customer_left_takes_staff_presence_for_the_cleanup_time_and_frees_the_station()
    {
        using var f = new ServiceFixture(Wanting(1), CleanBed);
        var station = f.Place(CleanBed);
        f.Player.Arrive(station);
        Assert.True(f.Harness.RunUntil(() => f.Customer.InRegisterQueue, 5f));
        Assert.True(station.CleaningStation);
        Assert.Null(station.Assistant);
        // Time alone does not clean the station; without staff it stays dirty.
        f.Harness.StepSeconds(3f);
        Assert.True(station.CleaningStation);

        var events = new List<string>();
        station.AssistingOver += () => events.Add("assisting over");
        station.PatienceGained += p => events.Add($"patience {p}");
        f.Player.Arrive(station);
        // The two steps bracket the end of the cleaning: 0.1 s before it the station is still
        // dirty, and 0.05 s after it the station is free.
        f.Harness.StepSeconds(CleanBed.CleanupDuration - 0.1f);
        Assert.True(station.CleaningStation);
        f.Harness.StepSeconds(0.15f);
        Assert.False(station.CleaningStation);
        // Finished cleaning raises the same events as finished help, including the patience
        // reward, although the customer has left the station.
        Assert.Equal(["assisting over", "patience 0.25"], events);
        Assert.Null(station.Assistant);
    }

    [Fact]
    public void Cleanup_with_the_customer_still_waiting_on_the_station_completes_like_an_assistance_phase()
    {
        // The second wanted service keeps the customer on the bed until she is moved; with only
        // one she would go to the register by herself.
        using var f = new ServiceFixture(Wanting(2), CleanBed, SecondFacial);
        var icons = new List<string>();
        f.Customer.IconRequested += shown => icons.AddRange(shown);
        var station = f.Place(CleanBed);
        f.Player.Arrive(station);
        Assert.True(f.Harness.RunUntil(() => f.Customer.IsWaitingToBeMovedFromStation, 5f));
        Assert.Equal("towel", icons[^1]);
        Assert.True(station.HasCustomerWaitingToBeMoved);

        var events = new List<string>();
        station.AssistingOver += () => events.Add("assisting over");
        station.PatienceGained += p => events.Add($"patience {p}");
        f.Player.Arrive(station);
        f.Harness.StepSeconds(CleanBed.CleanupDuration - 0.1f);
        Assert.Empty(events);
        f.Harness.StepSeconds(0.15f);
        Assert.Equal(["assisting over", "patience 0.25"], events);
        Assert.Null(station.Assistant);
        // Cleaning changes nothing for the customer, who still waits to be moved.
        Assert.True(f.Customer.IsWaitingToBeMovedFromStation);

        Assert.True(f.StationOf(SecondFacial).TryAssignCustomer(f.Customer));
        Assert.Null(station.Customer);
        // The bed was already cleaned while she was on it, so her leaving does not ask for
        // cleaning again.
        Assert.False(station.CleaningStation);
    }

    // A station cleaned after each guest once counted a new guest's start help as its cleaning.
    [Fact]
    public void At_a_station_that_is_cleaned_a_new_guests_start_help_takes_its_own_time_and_waits_for_her_item()
    {
        // The block disposes this level before the second one below is built.
        using (var quick = new ServiceFixture(Wanting(1), CleanBed))
        {
            var bed = quick.Place(CleanBed);
            quick.Player.Arrive(bed);
            quick.Harness.StepSeconds(CleanBed.AssistanceStartDuration + 0.1f);
            Assert.True(bed.StationProgress > 0f, "the service runs once the half-second help is over, not after the cleaning time");
        }

        using var f = new ServiceFixture(Wanting(1, start: [new ItemInfoChance { Item = Smoothie, Chance = 1f }]), SmoothieBed);
        var station = f.Place(SmoothieBed);
        Assert.True(f.Player.Arrive(station));
        // The player stands there for longer than the cleaning takes, so cleaning time wrongly
        // counted as help would show up here.
        f.Harness.StepSeconds(SmoothieBed.CleanupDuration + 1f);
        Assert.True(station.NeedsAssistant, "the help is still due while she waits for her smoothie");

        var bar = f.Harness.StationsOf<ItemStation>(SmoothieBar).Single();
        bar.ForceSpawnItem();
        f.Harness.Service<Inventory>().OnStationReached(bar);
        // The player has to leave the station first, so that the next call counts as a new arrival
        // with the smoothie in hand.
        f.Player.ClearStationAction();
        // This arrival only delivers the item and returns false, so the help is still due; the
        // next arrival starts it.
        Assert.False(f.Player.Arrive(station));
        Assert.True(station.NeedsAssistant);
        Assert.True(f.Player.Arrive(station));

        Assert.True(f.Harness.RunUntil(() => f.Customer.InRegisterQueue, 5f), "she is served and goes to pay");
    }

    [Fact]
    public void A_start_item_request_holds_the_station_until_staff_bring_the_item()
    {
        using var f = new ServiceFixture(Wanting(1, start: [new ItemInfoChance { Item = Smoothie, Chance = 1f }]), SmoothieFacial);
        var asked = new List<Item>();
        f.Customer.ItemRequested += items => asked.AddRange(items);
        var station = f.Place(SmoothieFacial);
        // The request is made as soon as the customer is placed, before any staff arrive, and
        // stage 2 stands for waiting on the item.
        Assert.Same(Smoothie, station.RequestedItem);
        Assert.Equal(2, station.Stage);
        Assert.Equal([Smoothie], asked);
        Assert.Equal(1, f.Customer.TotalItemRequests);

        // The arrival is accepted, but the second that follows brings no progress, because the
        // open request blocks the service.
        Assert.True(f.Player.Arrive(station));
        f.Harness.StepSeconds(1f);
        Assert.True(station.StationProgress < 0f);
        Assert.False(station.InUse);

        var bar = f.Harness.StationsOf<ItemStation>(SmoothieBar).Single();
        bar.ForceSpawnItem();
        var inventory = f.Harness.Service<Inventory>();
        inventory.OnStationReached(bar);
        f.Player.ClearStationAction();
        var patience = f.Customer.CurrentPatience;
        Assert.False(f.Player.Arrive(station));
        Assert.Null(station.RequestedItem);
        // Delivery resets the stage to 0, uses up the carried smoothie and pays its patience and
        // money rewards at once, with no frame in between.
        Assert.Equal(0, station.Stage);
        Assert.Empty(inventory.Items);
        Assert.Equal(patience + Smoothie.PatienceReward, f.Customer.CurrentPatience, 1e-4f);
        Assert.Equal(Smoothie.MoneyReward, f.Customer.CurrentMoneyReward);

        Assert.True(f.Player.Arrive(station));
        // Progress leaves its negative value within the arrival itself, since this station needs
        // no further help before the service.
        Assert.True(station.StationProgress >= 0f);
    }

    [Fact]
    public void A_customer_giving_up_on_a_station_ends_its_use_once_and_leaves_without_queueing()
    {
        using var f = new ServiceFixture(Wanting(1), CleanBed);
        var station = f.Place(CleanBed);
        f.Player.Arrive(station);
        var exits = new List<float>();
        var gained = 0;
        f.Customer.MoveToExit += exits.Add;
        station.PatienceGained += _ => gained++;

        // A drop this large uses up all patience in the middle of the start help. The five frames
        // afterwards would reveal an exit or a release that happens twice.
        f.Customer.UpdatePatienceValue(-100f);
        f.Harness.StepFrames(5);

        Assert.Equal([0f], exits);
        // Help that is broken off earns no patience reward, unlike help that runs to its end.
        Assert.Equal(0, gained);
        Assert.True(f.Customer.IsMovingToExit);
        Assert.False(f.Customer.InRegisterQueue);
        Assert.Null(f.Customer.StationOccupied);
        Assert.Null(station.Customer);
        // The player is let go; the bed waits to be cleaned.
        Assert.Null(station.Assistant);
        Assert.True(station.CleaningStation);
        Assert.Equal(0, f.Harness.Service<CustomerRegisterQueue>().NumberInQueue);
    }
}
