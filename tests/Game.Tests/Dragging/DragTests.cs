/*
 * Moves customers by simulated pointer gestures and checks where they end up, which station they
 * hold and which layer mask the pointer raycaster uses. Each test builds its own StaffFixture,
 * brings customers to their seats or the register queue, then presses, moves and releases through
 * the fixture's pointer. Station and drag state are asserted straight after a gesture, while
 * positions are checked with SettlesAt, which steps the game until the glide is over. Several
 * tests split a drag into Hold and Release, so that a pause, lost patience or a mask check can
 * fall in between.
 */
using System.Numerics;
using SalonRush.Engine;
using SalonRush.Game.Simulation;
using SalonRush.Game.Tests.Assistants;
using SalonRush.Game.Tests.Customers;
using static SalonRush.Game.Tests.Customers.SalonFixture;
using static SalonRush.Game.Tests.Dragging.DragFixture;

namespace SalonRush.Game.Tests.Dragging;

public sealed class DragTests
{
    /// <summary>
    /// Both masks are read from a fresh DynamicCameraPhysics, so the tests follow its defaults if
    /// those change instead of repeating numbers.
    /// </summary>
    private static readonly int DefaultMask = new DynamicCameraPhysics().defaultLayerMask;
    private static readonly int HoldingMask = new DynamicCameraPhysics().draggingCustomerLayerMask;

    [Fact]
    public void A_customer_dragged_from_its_seat_onto_a_matching_bed_is_placed_there_with_the_holding_mask_meanwhile()
    {
        using var f = new StaffFixture(StaffFixture.Level(1, limits: MassageOnly));
        var customer = f.Seated();
        // Taken before the drag, so that this same seat can be checked for being given up once the
        // customer is on the bed.
        var seat = customer.WaitingStation!;
        var bed = f.Station<CustomerStation>(Massage);
        Assert.Equal(DefaultMask, f.PickingMask());

        // Hold leaves the pointer down, which is the only moment when the dragged state and the
        // holding mask can be seen.
        f.Hold(customer, TopOf(bed));
        Assert.True(customer.IsBeingDragged);
        Assert.Equal(HoldingMask, f.PickingMask());
        f.Pointer.Release();

        Assert.False(customer.IsBeingDragged);
        Assert.Same(bed, customer.StationOccupied);
        Assert.Same(customer, bed.Customer);
        Assert.False(seat.IsOccupied);
        Assert.Equal(DefaultMask, f.PickingMask());
        // The bed already counts the customer as its own at the release; the body only has to
        // reach the bed's customer position within 5 game seconds.
        Assert.True(f.SettlesAt(customer, bed.CustomerPosition.Position));
    }

    /// <summary>
    /// The rows put the limit between 0.03 and 0.05 real seconds. The time scale of 2 shows which
    /// clock counts: 0.03 real seconds are then 0.06 game seconds, longer than the refused 0.05,
    /// and the customer is still placed.
    /// </summary>
    [Theory]
    [InlineData(0.03f, 1f, true)]
    [InlineData(0.03f, 2f, true)]
    [InlineData(0.05f, 1f, false)]
    [InlineData(0.05f, 2f, false)]
    [InlineData(0.2f, 1f, false)]
    public void A_release_just_after_leaving_the_bed_still_places_the_customer_within_the_real_time_buffer(float realDelay, float timeScale, bool placed)
    {
        using var f = new StaffFixture(StaffFixture.Level(1, limits: MassageOnly));
        var customer = f.Seated();
        // The seat position must be noted before the hold moves the customer, since the refused
        // rows expect a return to it.
        var start = customer.Transform.Position;
        var bed = f.Station<CustomerStation>(Massage);
        f.Harness.Service<TimeManager>().SetTimeScale(timeScale);

        f.Hold(customer, TopOf(bed));
        // The finger slides off onto bare floor in the release frame, which comes that much real time later.
        f.Pointer.Frame(f.Pointer.ScreenPointOf(new Vector3(2f, 0f, -2f)), held: false, realDelta: realDelay);

        Assert.Equal(placed, customer.StationOccupied == bed);
        Assert.True(f.SettlesAt(customer, placed ? bed.CustomerPosition.Position : start));
    }

    [Fact]
    public void Released_over_a_busy_bed_or_another_kind_of_station_the_customer_glides_back_to_its_seat()
    {
        // Two customers are needed: the first fills the bed so that it is busy when the second is
        // dropped on it.
        using var f = new StaffFixture(StaffFixture.Level(2, limits: MassageOnly));
        var first = f.Seated(0);
        var second = f.Seated(1);
        var bed = f.Station<CustomerStation>(Massage);
        var register = f.Station<CustomerStation>(Register);
        f.Pointer.Drag(BodyOf(first), TopOf(bed));
        Assert.Same(bed, first.StationOccupied);
        var seat = second.Transform.Position;

        // The bed refuses because it is taken, the register because it is another kind of station.
        // SettlesAt at the end of each round also brings the second customer back to its seat,
        // where the next drag has to find it.
        foreach (var target in new Station[] { bed, register })
        {
            f.Pointer.Drag(BodyOf(second), TopOf(target));
            Assert.Null(second.StationOccupied);
            Assert.True(f.SettlesAt(second, seat), $"not back on its seat after {target.Name}");
        }
        // A refused drop must change nothing for others: the first customer keeps the bed, and the
        // second still owns its waiting seat.
        Assert.Same(first, bed.Customer);
        Assert.NotNull(second.WaitingStation);
    }

    [Fact]
    public void A_pause_during_a_hold_drops_the_customer_back_and_the_release_places_nothing()
    {
        using var f = new StaffFixture(StaffFixture.Level(1, limits: MassageOnly));
        var customer = f.Seated();
        var start = customer.Transform.Position;
        var bed = f.Station<CustomerStation>(Massage);
        var clock = f.Harness.Service<TimeManager>();

        f.Hold(customer, TopOf(bed));
        // The pause itself must end the hold: the dragged flag and the mask are checked before any
        // release. The release then comes while still paused, over a free bed that would otherwise
        // take the customer, so an empty bed shows that nothing was left to drop.
        clock.PauseGameAction(true);
        Assert.False(customer.IsBeingDragged);
        Assert.Equal(DefaultMask, f.PickingMask());
        f.Pointer.Release();
        clock.PauseGameAction(false);

        Assert.Null(customer.StationOccupied);
        Assert.Null(bed.Customer);
        Assert.True(f.SettlesAt(customer, start));
    }

    [Fact]
    public void Patience_running_out_while_held_restores_the_picking_mask_and_the_customer_walks_out()
    {
        using var f = new StaffFixture(StaffFixture.Level(1, limits: MassageOnly));
        var customer = f.Seated();
        var bed = f.Station<CustomerStation>(Massage);
        f.Hold(customer, TopOf(bed));
        Assert.Equal(HoldingMask, f.PickingMask());

        // Runs the patience out in one call while the pointer is still down. The mask is checked
        // before the release, so it is the customer's leaving that restores it and not the end of
        // the gesture.
        customer.UpdatePatienceValue(-100f);
        Assert.Equal(DefaultMask, f.PickingMask());
        f.Pointer.Release();

        Assert.True(customer.IsMovingToExit);
        Assert.Null(bed.Customer);
        // Checked a second time because the late release must not disturb the mask that was
        // already restored.
        Assert.Equal(DefaultMask, f.PickingMask());
    }

    [Fact]
    public void A_customer_waiting_on_its_bed_is_dragged_on_by_its_bed_and_a_tap_on_it_sends_the_player()
    {
        // Minimum and maximum request count are both 2, so the customer surely wants another
        // station after the massage. The slow decay keeps her patient while the first service is
        // carried out.
        var twoServices = new CustomerInfo
        {
            Id = "two", StartingPatience = 3f, MaxPatience = 5f, PatienceDecaySpeed = 0.01f, PatienceTip = 10f,
            MinRequestTime = 1f, MaxRequestTime = 1f, MinRequestCount = 2, MaxRequestCount = 2,
        };
        // Only the facial station is limited to zero here; MassageOnly would also remove the hair
        // chair that the second service needs.
        using var f = new StaffFixture(StaffFixture.Level(1, limits: [new() { StationInfo = Facial, Max = 0 }], client: twoServices));
        var customer = f.Seated();
        var bed = f.Station<CustomerStation>(Massage);
        var chair = f.Station<CustomerStation>(Hair);
        f.Pointer.Drag(BodyOf(customer), TopOf(bed));
        Assert.Same(bed, customer.StationOccupied);
        Assert.True(f.SettlesAt(customer, bed.CustomerPosition.Position));

        // The tap lands on the lying customer, yet the player's target must be the bed under her.
        // The visit also gets the first service done, without which she would not become ready to
        // move on.
        f.Pointer.Tap(BodyOf(customer));
        Assert.Equal(bed, f.Player.StationTarget);
        Assert.True(f.Harness.RunUntil(() => customer.IsWaitingToBeMovedFromStation, 20f));

        // The bed's foot end, away from the customer lying on it.
        f.Pointer.Drag(bed.Transform.Position + new Vector3(0.9f, 0.35f, 0.3f), TopOf(chair));
        Assert.Same(chair, customer.StationOccupied);
        Assert.Null(bed.Customer);
    }

    [Fact]
    public void A_customer_in_the_register_queue_cannot_be_moved_and_a_tap_on_it_sends_the_player_to_the_register()
    {
        // With massage limited to zero as well, no service station is left, and both customers
        // line up at the register.
        using var f = new StaffFixture(StaffFixture.Level(2, limits: [new() { StationInfo = Massage, Max = 0 }, .. MassageOnly]));
        var queue = f.Harness.Service<CustomerRegisterQueue>();
        Assert.True(f.Harness.RunUntil(() => queue.NumberInQueue == 2, 20f));
        var waiting = queue.CustomersInQueue[1];
        // Gives the second in line time to reach its place; if it were still walking, its own
        // steps could exceed the 0.05 tolerance below.
        f.Harness.StepSeconds(3f);
        var spot = waiting.Transform.Position;

        f.Pointer.Drag(BodyOf(waiting), new Vector3(0f, 0f, 2f));
        // Ten more frames let a wrongly started move show up before the position is compared.
        f.Harness.StepFrames(10);
        Assert.True(Vector3.Distance(spot, waiting.Transform.Position) < 0.05f);
        Assert.False(waiting.IsBeingDragged);

        f.Pointer.Tap(BodyOf(waiting));
        Assert.Equal(queue.CashRegisterStation, f.Player.StationTarget);
    }
}
