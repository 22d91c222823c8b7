/*
 * Drives a real pointer drag of a seated customer onto a massage station and checks the animator's
 * flags frame by frame. The pointer is moved by hand until the drag begins, so the test stops on
 * the very frame of the pick-up; later moves and the release then show that the dragged pose holds
 * and ends.
 */
using System.Numerics;
using SalonRush.Engine.Animation;
using SalonRush.Game.Presentation;
using SalonRush.Game.Simulation;
using SalonRush.Game.Tests.Assistants;
using SalonRush.TestSupport;
using static SalonRush.Game.Tests.Customers.SalonFixture;
using static SalonRush.Game.Tests.Dragging.DragFixture;

namespace SalonRush.Game.Tests.Presentation;

public sealed class CustomerDragAnimationTests
{
    [Fact]
    public void A_held_customer_is_picked_up_for_one_frame_then_dragged_until_released()
    {
        using var f = new StaffFixture(StaffFixture.Level(1, limits: MassageOnly));
        var customer = f.Seated();
        var animator = customer.GetComponent<CustomerAnimation>()!.Animator!;
        var to = f.Pointer.ScreenPointOf(TopOf(f.Station<CustomerStation>(Massage)));
        f.Pointer.Press(BodyOf(customer));
        var from = f.Harness.PointerPosition;

        var frames = 0;
        // The counter rises inside the condition, so the first step is 1/DragFrames of the way and
        // the last lands exactly on the target. If the drag never starts, the loop ends and the
        // assertion below fails.
        while (!customer.IsBeingDragged && frames++ < PointerDriver.DragFrames)
            f.Pointer.Frame(Vector2.Lerp(from, to, frames / (float)PointerDriver.DragFrames), held: true);
        Assert.True(customer.IsBeingDragged);
        // The pick-up was passed on, and the held pose that started this frame cleared it again.
        Assert.True(animator.GetBool("PickUp"));
        Assert.True(animator.GetBool("Dragged"));
        Assert.Equal(CharacterStates.Dragged, animator.CurrentState);
        Assert.False(customer.PickUp);

        f.Pointer.MoveTo(to);
        Assert.False(animator.GetBool("PickUp"));
        Assert.True(animator.GetBool("Dragged"));

        f.Pointer.Release();
        // The animator is read one frame after the release, once the change has reached it.
        f.Harness.StepFrames(1);
        Assert.False(animator.GetBool("Dragged"));
        Assert.NotEqual(CharacterStates.Dragged, animator.CurrentState);
    }
}
