using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Rendering;

namespace SalonRush.TestSupport;

/// <summary>
/// Plays the game by pointer, as a finger on the screen would: world points are turned into screen
/// points through the level's main camera, and each press, move and release is one harness frame.
/// </summary>
public sealed class PointerDriver(GameHarness harness)
{
    /// <summary>Frames a drag takes from press to release unless told otherwise.</summary>
    public const int DragFrames = 12;

    public Camera Camera => harness.Service<Camera>();

    /// <summary>Where <paramref name="world"/> shows on the screen; a point behind the camera cannot be touched.</summary>
    public Vector2 ScreenPointOf(Vector3 world)
    {
        var screen = Camera.WorldToScreenPoint(world);
        if (screen.Z <= 0f)
            throw new InvalidOperationException($"{world} is behind the camera.");
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>One frame with the pointer at <paramref name="screen"/>, down or up.</summary>
    public void Frame(Vector2 screen, bool held, float realDelta = World.FixedStep)
    {
        harness.PointerPosition = screen;
        harness.PointerHeld = held;
        harness.Step(realDelta);
    }

    public void Tap(Vector3 world) => Tap(ScreenPointOf(world));

    /// <summary>Down on one frame, up on the next, at the same spot.</summary>
    public void Tap(Vector2 screen)
    {
        Frame(screen, held: true);
        Frame(screen, held: false);
    }

    public void Press(Vector3 world) => Frame(ScreenPointOf(world), held: true);

    /// <summary>Moves the held pointer in a straight line to <paramref name="world"/> over <paramref name="frames"/> frames.</summary>
    public void MoveTo(Vector3 world, int frames = DragFrames) => MoveTo(ScreenPointOf(world), frames);

    public void MoveTo(Vector2 screen, int frames = DragFrames)
    {
        var from = harness.PointerPosition;
        for (var i = 1; i <= frames; i++)
            Frame(Vector2.Lerp(from, screen, i / (float)frames), held: true);
    }

    /// <summary>Lifts the pointer where it is, <paramref name="realDelta"/> real seconds after the last frame.</summary>
    public void Release(float realDelta = World.FixedStep) => Frame(harness.PointerPosition, held: false, realDelta);

    /// <summary>Press on <paramref name="from"/>, move to <paramref name="to"/>, release there.</summary>
    public void Drag(Vector3 from, Vector3 to, int frames = DragFrames)
    {
        Press(from);
        MoveTo(to, frames);
        Release();
    }
}
