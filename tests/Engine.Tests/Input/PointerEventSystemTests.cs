/*
 * Checks which object receives which pointer event, and in what order, by playing presses, moves
 * and releases through a PointerWorld. Boxes and widgets carry EventRecorders that share the
 * world's log, so most tests compare that log with an expected list of "object:event" lines. The
 * rest look at the state of the pointer system itself, such as the object under the pointer. Each
 * test builds and disposes its own world, so nothing carries over between them.
 */
using System.Numerics;
using SalonRush.Engine.Input;
using SalonRush.Engine.Ui;

namespace SalonRush.Engine.Tests.Input;

public class PointerEventSystemTests
{
    /// <summary>
    /// The screen point where the world origin appears, so a box at Vector3.Zero lies under it.
    /// </summary>
    private static readonly Vector2 centre = new(640, 360);

    // Two boxes side by side in front of the camera: the one to drag and the one to drop on.
    private static (SceneObject item, SceneObject target, Vector2 itemPoint, Vector2 targetPoint) TwoBoxes(PointerWorld w)
    {
        var item = w.Box("Item", new Vector3(-2, 0, 0), Layers.Customer);
        var target = w.Box("Target", new Vector3(2, 0, 0), Layers.Station);
        // The screen points are taken at z = -0.5, the face nearest the camera, so a ray through
        // them meets the box at the middle of that face.
        return (item, target, w.ScreenOf(new Vector3(-2, 0, -0.5f)), w.ScreenOf(new Vector3(2, 0, -0.5f)));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(9f)]
    public void A_release_on_the_pressed_object_within_the_threshold_clicks(float wobble)
    {
        using var w = new PointerWorld();
        var box = w.Box("Box", Vector3.Zero);
        w.Record(box);

        // The pointer travels the 9 pixels in four moves of 2.25 and stays on the box, so this is
        // still a click and no drag begins.
        w.DragAndRelease(centre, centre + new Vector2(wobble, 0));

        Assert.Equal(["Box:down", "Box:potential", "Box:up", "Box:click"], w.Log);
    }

    [Fact]
    public void A_press_and_release_between_two_frames_still_clicks_and_the_hand_shows_over_what_takes_it()
    {
        using var w = new PointerWorld();
        var box = w.Box("Box", Vector3.Zero);
        w.Record(box);

        w.Frame(new Vector2(5, 5), held: false);
        Assert.False(w.Pointer.OverSomethingToTouch);
        // The pointer is already up when the frame begins, so only the flag tells of the press.
        // The single step must then deliver the whole sequence from down to click.
        w.Input.BeginFrame(centre, pointerHeld: false, pressedAndReleased: true);
        w.World.Step(World.FixedStep);

        Assert.Equal(["Box:down", "Box:potential", "Box:up", "Box:click"], w.Log);
        Assert.True(w.Pointer.OverSomethingToTouch);
    }

    [Fact]
    public void A_release_elsewhere_sends_pointer_up_but_no_click()
    {
        using var w = new PointerWorld();
        var (item, target, itemPoint, targetPoint) = TwoBoxes(w);
        // Refusing the drag leaves a plain press and release, so the log shows the click rule
        // alone. The up event goes to the object that was pressed, and the target hears nothing.
        w.Record(item, r => r.RefusePotentialDrag = true);
        w.Record(target);

        w.DragAndRelease(itemPoint, targetPoint);

        Assert.Equal(["Item:down", "Item:potential", "Item:up"], w.Log);
    }

    [Fact]
    public void A_drag_past_the_threshold_begins_moves_drops_then_ends()
    {
        using var w = new PointerWorld();
        var (item, target, itemPoint, targetPoint) = TwoBoxes(w);
        var recorder = w.Record(item);
        w.Record(target);

        w.DragAndRelease(itemPoint, targetPoint, steps: 4);

        // The first quarter of the way already passes the threshold, so begin and the first drag
        // share a frame, and three more moves bring the drags to four. The release frame adds
        // none: it sends up, then the drop to the target, then end.
        Assert.Equal(
            ["Item:down", "Item:potential", "Item:begin", "Item:drag", "Item:drag", "Item:drag", "Item:drag", "Item:up", "Target:drop", "Item:end"],
            w.Log);
        var begin = recorder.Snapshots.Single(s => s.Event == "begin");
        Assert.Equal(itemPoint, begin.PressPosition);
        // The begin event carries that frame's movement, one of four even steps, while its press
        // position stays where the pointer went down.
        Assert.Equal((targetPoint.X - itemPoint.X) / 4, begin.Delta.X, 3);
        Assert.True(begin.Dragging);
        Assert.Same(item, begin.Press);
        Assert.Same(item, begin.Drag);
        var end = recorder.Snapshots.Single(s => s.Event == "end");
        // At the end the raycast result describes what lies under the pointer, not what is
        // dragged: the target's front face at x = 2, z = -0.5.
        Assert.Same(target, end.Current.Object);
        Assert.Equal(2f, end.Current.WorldPoint.X, 2);
        Assert.Equal(-0.5f, end.Current.WorldPoint.Z, 3);
    }

    [Fact]
    public void A_drag_begins_only_once_the_pointer_is_far_enough_from_the_press()
    {
        using var w = new PointerWorld();
        w.Record(w.Box("Box", Vector3.Zero));

        w.Frame(centre, held: true);
        w.Frame(centre + new Vector2(6, 0), held: true);
        // The straight distance from the press counts. (6, 6) is about 8.5 pixels away and too
        // near, while (8, 8) is about 11.3 and begins the drag, although neither axis alone
        // exceeds the 9 pixels that still make a click.
        w.Frame(centre + new Vector2(6, 6), held: true);
        Assert.DoesNotContain("Box:begin", w.Log);
        Assert.False(w.Pointer.Pointer.Dragging);
        w.Frame(centre + new Vector2(8, 8), held: true);

        Assert.Equal(["Box:down", "Box:potential", "Box:begin", "Box:drag"], w.Log);
    }

    [Fact]
    public void A_refused_potential_drag_never_drags()
    {
        using var w = new PointerWorld();
        var (item, target, itemPoint, targetPoint) = TwoBoxes(w);
        w.Record(item, r => r.RefusePotentialDrag = true);
        w.Record(target);

        w.DragAndRelease(itemPoint, targetPoint);
        // The second gesture moves 30 pixels, well past the threshold, but ends on the same box.
        // With the drag refused it still counts as a click; the first gesture ended elsewhere and
        // does not.
        w.DragAndRelease(itemPoint, itemPoint + new Vector2(30, 0));

        Assert.Equal(["Item:down", "Item:potential", "Item:up", "Item:down", "Item:potential", "Item:up", "Item:click"], w.Log);
    }

    [Fact]
    public void A_drag_cancelled_by_its_handler_gets_no_drop_and_no_end()
    {
        using var w = new PointerWorld();
        var (item, target, itemPoint, targetPoint) = TwoBoxes(w);
        // The recorder cancels on its first drag event, so the later moves send nothing. The
        // release still sends up to the pressed object.
        w.Record(item, r => r.CancelOnDrag = true);
        w.Record(target);

        w.DragAndRelease(itemPoint, targetPoint);

        Assert.Equal(["Item:down", "Item:potential", "Item:begin", "Item:drag", "Item:up"], w.Log);
    }

    [Fact]
    public void Events_go_to_the_nearest_ancestor_with_a_live_handler()
    {
        using var w = new PointerWorld();
        var grandparent = w.Scene.CreateObject("Grandparent");
        var parent = w.Scene.CreateObject("Parent", grandparent);
        // Only the child has a collider, so the ray hits it, and the search for a handler starts
        // there. Its disabled recorder is passed over, the parent takes the events, and the
        // grandparent gets none.
        var disabledOnChild = w.Box("Child", Vector3.Zero, parent: parent);
        w.Record(grandparent);
        w.Record(parent);
        w.Record(disabledOnChild, r => r.Enabled = false);

        w.Tap(centre);

        Assert.Equal(["Parent:down", "Parent:potential", "Parent:up", "Parent:click"], w.Log);
    }

    [Theory]
    [InlineData(true, "Station:drop")]
    [InlineData(false, "Customer:drop")]
    public void Switching_the_raycaster_mask_mid_drag_changes_the_drop_target(bool switchMask, string expectedDrop)
    {
        using var w = new PointerWorld();
        // A station behind the customer: while the customer is under the pointer it hides the station.
        var station = w.Box("Station", new Vector3(0, 0, 3), Layers.Station);
        var customer = w.Box("Customer", Vector3.Zero, Layers.Customer);
        w.Record(station);
        // The mask changes inside the begin event, while the drag is already under way, so the
        // press itself was still made with the customer visible to the raycaster.
        w.Record(customer, r => r.OnBegin = _ =>
        {
            if (switchMask)
                w.Raycaster.EventMask = Layers.Mask(Layers.Station);
        });

        w.Frame(centre, held: true);
        // Eight pixels are too few to start the drag and sixteen are enough. The pointer then
        // returns to the centre, where both boxes lie on the same ray.
        w.Frame(centre + new Vector2(8, 0), held: true);
        w.Frame(centre + new Vector2(16, 0), held: true);
        w.Frame(centre, held: true);
        w.Frame(centre, held: false);

        // With the mask switched, the ray passes the customer and finds the station. Without it
        // the customer is the nearest hit and receives its own drop.
        Assert.Contains(expectedDrop, w.Log);
        Assert.Equal("Customer:end", w.Log[^1]);
    }

    [Fact]
    public void Widgets_are_hit_before_objects_unless_their_group_lets_input_through()
    {
        using var w = new PointerWorld();
        w.Record(w.Box("Box", Vector3.Zero));
        var canvas = w.Canvas();
        // The panel covers x 600 to 700 and y 300 to 400, so the centre at (640, 360) lies on both
        // the panel and the box behind it.
        var panel = w.Widget<ImageWidget>("Panel", canvas.SceneObject, new Vector2(600, 300), new Vector2(100, 100));
        w.Record(panel.SceneObject);

        w.Tap(centre);
        Assert.True(w.Pointer.IsPointerOverWidget);
        Assert.Same(panel.SceneObject, w.Pointer.ObjectUnderPointer);

        // The panel and its recorder stay in place; only the group's setting changes, and the same
        // tap now reaches the box.
        panel.SceneObject.AddComponent<WidgetGroup>().BlocksInput = false;
        w.Tap(centre);
        Assert.False(w.Pointer.IsPointerOverWidget);
        Assert.Equal("Box", w.Pointer.ObjectUnderPointer?.Name);

        Assert.Equal(["Panel:down", "Panel:potential", "Panel:up", "Panel:click", "Box:down", "Box:potential", "Box:up", "Box:click"], w.Log);
    }

    [Fact]
    public void A_hovering_pointer_looks_under_itself_only_when_it_moves()
    {
        using var w = new PointerWorld();
        w.Record(w.Box("Box", Vector3.Zero));
        var aside = new Vector2(5, 5);

        w.Frame(centre, held: false);
        // The box is under the pointer, yet the first position seen does not count as a move, so
        // nothing is found. Going aside and coming back makes the move that finds it.
        Assert.Null(w.Pointer.ObjectUnderPointer);
        w.Frame(aside, held: false);
        w.Frame(centre, held: false);
        Assert.Equal("Box", w.Pointer.ObjectUnderPointer?.Name);
        Assert.True(w.Pointer.OverSomethingToTouch);

        // Standing still it keeps what it saw, without casting again; hovering presses nothing.
        w.Frame(centre, held: false);
        Assert.Equal("Box", w.Pointer.ObjectUnderPointer?.Name);
        Assert.Empty(w.Log);

        w.Frame(aside, held: false);
        Assert.Null(w.Pointer.ObjectUnderPointer);
        Assert.False(w.Pointer.OverSomethingToTouch);
    }

    [Fact]
    public void A_dragged_object_destroyed_mid_drag_gets_nothing_more_and_nothing_is_dropped()
    {
        using var w = new PointerWorld();
        var (item, target, itemPoint, targetPoint) = TwoBoxes(w);
        w.Record(item);
        w.Record(target);

        // Steps 1 to 3 give one drag each. The object is gone when step 4 and the release arrive,
        // so there is no up and no end, and the target gets no drop.
        w.DragAndRelease(itemPoint, targetPoint, steps: 4, afterStep: step =>
        {
            if (step == 2)
                item.Destroy();
        });

        // Destruction lands at the end of the next frame, which still drags it once more.
        Assert.Equal(["Item:down", "Item:potential", "Item:begin", "Item:drag", "Item:drag", "Item:drag"], w.Log);
        Assert.False(w.Pointer.Pointer.Dragging);
    }

    [Fact]
    public void A_pressed_object_destroyed_before_release_is_not_clicked()
    {
        using var w = new PointerWorld();
        var box = w.Box("Box", Vector3.Zero);
        w.Record(box);
        // The survivor stands behind the box on the same ray, so it lies under the pointer at the
        // release. It must get neither up nor click, because it was never pressed.
        var survivor = w.Box("Survivor", new Vector3(0, 0, 2));
        w.Record(survivor);

        w.Frame(centre, held: true);
        box.Destroy();
        // Destruction takes effect at the end of a frame, so this frame has to pass before the
        // release.
        w.Frame(centre, held: true);
        w.Frame(centre, held: false);

        Assert.Equal(["Box:down", "Box:potential"], w.Log);
    }

    [Fact]
    public void A_raycaster_without_a_camera_says_so_and_hits_nothing()
    {
        using var w = new PointerWorld();
        var errors = new List<string>();
        // Subscribed before the raycaster is added, so a message written at any point from then on
        // is caught.
        w.World.Log.Written += entry => errors.Add(entry.Message);
        w.Box("Box", Vector3.Zero);
        var lonely = w.Scene.CreateObject("Lonely").AddComponent<PhysicsPointerRaycaster>();

        w.World.Step(World.FixedStep);

        // The world also holds a raycaster that does have a camera. The exact list shows that only
        // the lonely one complains, and only once.
        Assert.Equal(["The pointer raycaster on 'Lonely' has no camera on its object, so pointer events reach no 3D object."], errors);
        Assert.False(lonely.Raycast(centre, out _));
    }
}
