/*
 * Sets up a complete pointer scene for tests and plays gestures on it. The constructor installs
 * the pointer system and builds the camera with its raycaster; tests then add boxes, canvases,
 * widgets and recorders through the helpers. Gestures are built from Frame, which feeds one
 * pointer state to Input and steps the world once. Recorders made here write to the one Log, which
 * therefore shows the order of events across objects.
 */
using System.Numerics;
using SalonRush.Engine.Input;
using SalonRush.Engine.Picking;
using SalonRush.Engine.Rendering;
using SalonRush.Engine.Scenes;
using SalonRush.Engine.Ui;

namespace SalonRush.Engine.Tests.Input;

/// <summary>A world with one scene, a camera at z = -10 looking along +z, its raycaster and the pointer system.</summary>
internal sealed class PointerWorld : IDisposable
{
    public PointerWorld()
    {
        // The log writes to a null writer to keep test output quiet; a test can still listen to
        // its Written event.
        World = new World(7, new Logging.DevLog(TextWriter.Null));
        World.Scenes.Register("test", static _ => [1f]);
        Scene = World.Scenes.Load("test");
        Input = new InputState();
        Pointer = PointerEventSystem.Install(World, Input);
        var cameraObject = Scene.CreateObject("Camera");
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        Camera = cameraObject.AddComponent<Camera>();
        // The raycaster works through the camera on its own object, so the two are added to the
        // same one.
        Raycaster = cameraObject.AddComponent<PhysicsPointerRaycaster>();
    }

    public World World { get; }
    public Scene Scene { get; }
    public InputState Input { get; }
    public PointerEventSystem Pointer { get; }
    public Camera Camera { get; }
    public PhysicsPointerRaycaster Raycaster { get; }
    public Physics Physics => World.GetOrAddService<Physics>();
    public List<string> Log { get; } = [];

    /// <summary>A unit box at a world position on a layer.</summary>
    public SceneObject Box(string name, Vector3 position, int layer = Layers.Default, SceneObject? parent = null)
    {
        var obj = Scene.CreateObject(name, parent);
        obj.Layer = layer;
        // This is the world position, so a box given a parent still lands where the test asks for
        // it.
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>();
        return obj;
    }

    public EventRecorder Record(SceneObject obj, Action<EventRecorder>? configure = null) =>
        obj.AddComponent(new EventRecorder(Log), configure);

    public Canvas Canvas(int sortOrder = 0, float scale = 1f)
    {
        var canvas = Scene.CreateObject($"Canvas {sortOrder}").AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.ScaleFactor = scale;
        return canvas;
    }

    /// <summary>An image covering a canvas-unit rectangle given by its top left and size.</summary>
    public T Widget<T>(string name, SceneObject parent, Vector2 topLeft, Vector2 size) where T : Widget, new() =>
        Scene.CreateObject(name, parent).AddComponent<T>(w =>
        {
            // Anchors and pivot at zero make the position run from the parent's top left corner to
            // the widget's own. With both anchors at one point, SizeDelta is the full size: (600,
            // 300) and (100, 100) cover 600 to 700 by 300 to 400.
            w.AnchorMin = w.AnchorMax = Vector2.Zero;
            w.Pivot = Vector2.Zero;
            w.AnchoredPosition = topLeft;
            w.SizeDelta = size;
        });

    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public void Frame(Vector2 position, bool held)
    {
        // The input has to be set before the step, since the step is what turns it into events.
        Input.BeginFrame(position, held);
        World.Step(World.FixedStep);
    }

    /// <summary>Presses at <paramref name="from"/>, moves in even steps to <paramref name="to"/> and releases there.</summary>
    public void DragAndRelease(Vector2 from, Vector2 to, int steps = 4, Action<int>? afterStep = null)
    {
        // A gesture takes steps + 2 frames: the press, the moves and the release. With four steps
        // the moves stop at 0.25, 0.5, 0.75 and 1 of the way, so the pointer is already at its end
        // when it is released.
        Frame(from, held: true);
        for (var i = 1; i <= steps; i++)
        {
            Frame(Vector2.Lerp(from, to, i / (float)steps), held: true);
            // Called after the world has stepped, with numbers from 1, so a change made here is
            // first seen by the next frame.
            afterStep?.Invoke(i);
        }
        Frame(to, held: false);
    }

    public void Tap(Vector2 position)
    {
        // Press and release take a frame each at one position, so there is no movement that could
        // start a drag.
        Frame(position, held: true);
        Frame(position, held: false);
    }

    public void Dispose() => World.Dispose();
}
