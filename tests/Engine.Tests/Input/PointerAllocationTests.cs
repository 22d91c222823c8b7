/*
 * Measures that a repeated drag, drop and tap allocate nothing on the test's thread once
 * everything is warmed up. The scene mixes 3D boxes with a canvas of stacked buttons, so both
 * kinds of target are exercised while the frames are stepped.
 */
using System.Numerics;
using SalonRush.Engine.Input;
using SalonRush.Engine.Ui;

namespace SalonRush.Engine.Tests.Input;

public class PointerAllocationTests
{
    [Fact]
    public void Steady_pointer_play_allocates_nothing_per_frame()
    {
        using var w = new PointerWorld();
        var item = w.Box("Item", new Vector3(-2, 0, 0), Layers.Customer);
        item.AddComponent<SilentHandlers>();
        w.Box("Target", new Vector3(2, 0, 0), Layers.Station).AddComponent<SilentHandlers>();
        var canvas = w.Canvas().SceneObject;
        var bar = w.Widget<Widget>("Bar", canvas, Vector2.Zero, new Vector2(300, 60));
        bar.SceneObject.AddComponent<HorizontalStack>();
        for (var i = 0; i < 3; i++)
            w.Widget<ButtonWidget>($"Button {i}", bar.SceneObject, Vector2.Zero, new Vector2(60, 60));
        // The points lie on the boxes' front faces: a unit box centred at z = 0 begins at z = -0.5
        // for a camera at z = -10.
        var from = w.ScreenOf(new Vector3(-2, 0, -0.5f));
        var to = w.ScreenOf(new Vector3(2, 0, -0.5f));
        void Play()
        {
            w.DragAndRelease(from, to, steps: 20);
            w.Tap(new Vector2(30, 30));
        }
        // The first play runs unmeasured, so one-time costs stay out of the count. Each play is 24
        // frames: 22 for the drag with its press and release, and 2 for the tap.
        Play();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var round = 0; round < 10; round++)
            Play();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Empty handlers let the drag and drop run in full, whereas a recorder would allocate strings
    /// and snapshots of its own.
    /// </summary>
    private sealed class SilentHandlers : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
    {
        public void OnInitializePotentialDrag(PointerEventData eventData) { }
        public void OnBeginDrag(PointerEventData eventData) { }
        public void OnDrag(PointerEventData eventData) { }
        public void OnEndDrag(PointerEventData eventData) { }
        public void OnDrop(PointerEventData eventData) { }
    }
}
