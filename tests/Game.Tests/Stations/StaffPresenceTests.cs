using SalonRush.Game.Simulation;
using SalonRush.Game.Tests.Customers;
using SalonRush.Game.Tests.Progress;
using SalonRush.TestSupport;
using static SalonRush.Game.Tests.Customers.SalonFixture;

namespace SalonRush.Game.Tests.Stations;

public sealed class StaffPresenceTests
{
    [Fact]
    public void Staff_attending_a_service_leave_for_work_queued_elsewhere_and_the_service_waits_for_them()
    {
        using var f = new ServiceFixture(ServiceFixture.Wanting(1), ServiceFixture.SecondFacial);
        var facial = f.Place(ServiceFixture.SecondFacial);
        f.Player.QueueAction(facial, null);
        Assert.True(f.Harness.RunUntil(() => facial.Assistant == f.Player && f.Player.IsAttending, 10f));

        // A tap on the register while the facial runs: the player goes, and the facial holds where it was.
        f.Player.QueueAction(f.Harness.Service<StationFactory>().GetCashRegisterStation()!, null);
        f.Harness.StepFrames(2);
        Assert.Null(facial.Assistant);
        var progress = facial.StationProgress;
        f.Harness.StepSeconds(0.5f);
        Assert.Equal(progress, facial.StationProgress);
        Assert.False(facial.InUse);

        f.Player.QueueAction(facial, null);
        Assert.True(f.Harness.RunUntil(() => f.Customer.StationOccupied != facial, 10f));
    }

    // At a bed that needs cleaning the start help must read as an open assistance window, or the
    // player would drop the bed for the next tap at once; it lasts its own time, not the cleaning's.
    [Fact]
    public void Staff_giving_a_start_help_finish_it_before_they_leave_for_the_next_tap()
    {
        using var f = new ServiceFixture(ServiceFixture.Wanting(1), ServiceFixture.CleanBed);
        var bed = f.Place(ServiceFixture.CleanBed);
        var helped = false;
        bed.AssistingOver += () => helped = true;
        f.Player.QueueAction(bed, null);
        Assert.True(f.Harness.RunUntil(() => bed.Assistant == f.Player, 10f));

        f.Player.QueueAction(f.Harness.Service<StationFactory>().GetCashRegisterStation()!, null);
        f.Harness.StepSeconds(ServiceFixture.CleanBed.AssistanceStartDuration * 0.9f);
        Assert.Same(f.Player, bed.Assistant);
        f.Harness.StepSeconds(ServiceFixture.CleanBed.AssistanceStartDuration * 0.2f);

        Assert.True(helped);
        Assert.Null(bed.Assistant);
    }

    /// <summary>A customer with a second service to come on a bed that needs cleaning, its start help done and the player gone.</summary>
    private static ServiceFixture MassageRunningAlone(out CustomerStation bed)
    {
        var f = new ServiceFixture(ServiceFixture.Wanting(2), ServiceFixture.CleanBed, ServiceFixture.SecondFacial);
        var placed = bed = f.Place(ServiceFixture.CleanBed);
        f.Player.Arrive(placed);
        Assert.True(f.Harness.RunUntil(() => placed.Assistant is null, 5f));
        return f;
    }

    [Fact]
    public void At_the_end_of_a_use_the_station_lets_its_staff_go_even_when_it_now_needs_cleaning()
    {
        using var f = MassageRunningAlone(out var bed);

        // Back at the bed while the massage runs on its own, the player is there when it ends.
        f.Player.Arrive(bed);
        Assert.True(f.Harness.RunUntil(() => f.Customer.IsWaitingToBeMovedFromStation, 5f));

        Assert.True(bed.NeedsAssistant);
        Assert.Null(bed.Assistant);
    }

    // Sent to a bed whose customer still lies on it waiting to be moved on, the player would walk off
    // again after its action delay and the towels would never be changed.
    [Fact]
    public void Staff_sent_to_clean_a_station_stay_until_it_is_clean_even_with_its_customer_still_on_it()
    {
        using var f = MassageRunningAlone(out var bed);
        Assert.True(f.Harness.RunUntil(() => f.Customer.IsWaitingToBeMovedFromStation, 5f));
        var cleaned = false;
        bed.AssistingOver += () => cleaned = true;

        f.Player.QueueAction(bed, null);
        Assert.True(f.Harness.RunUntil(() => bed.Assistant == f.Player, 10f));
        f.Harness.StepSeconds(ServiceFixture.CleanBed.CleanupDuration * 0.9f);
        Assert.Same(f.Player, bed.Assistant);
        f.Harness.StepSeconds(ServiceFixture.CleanBed.CleanupDuration * 0.2f);

        Assert.True(cleaned);
        Assert.False(bed.NeedsAssistant);
        Assert.Null(bed.Assistant);
        Assert.True(f.StationOf(ServiceFixture.SecondFacial).TryAssignCustomer(f.Customer));
    }

    [Fact]
    public void Staff_stay_on_for_a_cleanup_and_are_released_when_it_is_done()
    {
        using var f = new ServiceFixture(ServiceFixture.Wanting(1), ServiceFixture.CleanBed);
        var bed = f.Place(ServiceFixture.CleanBed);
        f.Player.QueueAction(bed, null);
        Assert.True(f.Harness.RunUntil(() => bed.Customer is null && bed.CleaningStation, 10f));

        // Sent back to the bed after its customer has gone, the player stays until it is clean.
        f.Player.QueueAction(bed, null);
        Assert.True(f.Harness.RunUntil(() => bed.Assistant == f.Player, 10f));
        f.Harness.StepSeconds(1f);
        Assert.Same(f.Player, bed.Assistant);

        Assert.True(f.Harness.RunUntil(() => !bed.CleaningStation, ServiceFixture.CleanBed.CleanupDuration + 1f));
        Assert.Null(bed.Assistant);
    }

    [Fact]
    public void The_register_forgets_a_customer_once_paid_so_a_later_visit_takes_no_second_payment()
    {
        using var harness = PaidVisit.Harness(PaidVisit.Level("paid", PaidVisit.Payment));
        harness.BootToLevel();
        PaidVisit.ServeFirst(harness);
        var register = harness.Service<StationFactory>().GetCashRegisterStation()!;
        var payments = 0;
        register.CustomerSatisfied += _ => payments++;
        harness.StepFrames(2);
        Assert.Null(register.Customer);

        // The player is sent to the till again with nobody at it.
        var player = Staff.AddPlayer(harness, System.Numerics.Vector3.Zero);
        player.Arrive(register);
        harness.StepSeconds(3f);

        Assert.Equal(0, payments);
        Assert.Equal(PaidVisit.Payment, harness.Service<StationFactory>().MoneyEarned);
    }
}
