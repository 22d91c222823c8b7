using SalonRush.Game.Simulation;
using SalonRush.Game.Tests.Customers;
using SalonRush.Game.Tests.Progress;
using SalonRush.TestSupport;
using static SalonRush.Game.Tests.Customers.SalonFixture;

namespace SalonRush.Game.Tests.Stations;

public sealed class StaffPresenceTests
{
    [Fact]
    public void Staff_working_a_service_that_needs_them_throughout_finish_it_before_the_next_tap()
    {
        using var f = new ServiceFixture(ServiceFixture.Wanting(1), ServiceFixture.SecondFacial);
        var facial = f.Place(ServiceFixture.SecondFacial);
        f.Player.QueueAction(facial, null);
        Assert.True(f.Harness.RunUntil(() => facial.Assistant == f.Player, 10f));

        // A tap on the register while the facial runs: the player stays until the facial is done.
        f.Player.QueueAction(f.Harness.Service<StationFactory>().GetCashRegisterStation()!, null);
        f.Harness.StepSeconds(0.5f);
        Assert.Same(f.Player, facial.Assistant);
        Assert.True(f.Harness.RunUntil(() => f.Customer.StationOccupied != facial, 5f));
        Assert.Null(facial.Assistant);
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
