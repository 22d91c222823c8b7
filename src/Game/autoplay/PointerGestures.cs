using System.Numerics;

namespace SalonRush.Game.Autoplay;

/// <summary>Pointer frames still to be played out: taps and drags broken into one position per frame.</summary>
public sealed class PointerGestures
{
    /// <summary>Frames a drag takes from press to release.</summary>
    public const int DragFrames = 12;

    private readonly Queue<(Vector2 position, bool held)> frames = new();

    public bool IsIdle => frames.Count == 0;

    public Vector2 Position { get; private set; }

    public void Tap(Vector2 at)
    {
        frames.Enqueue((at, false));
        frames.Enqueue((at, true));
        frames.Enqueue((at, false));
    }

    public void Drag(Vector2 from, Vector2 to)
    {
        frames.Enqueue((from, false));
        frames.Enqueue((from, true));
        for (var i = 1; i <= DragFrames; i++)
            frames.Enqueue((Vector2.Lerp(from, to, i / (float)DragFrames), true));
        frames.Enqueue((to, false));
    }

    /// <summary>Leaves the pointer up where it is for a few frames.</summary>
    public void Rest(int count)
    {
        for (var i = 0; i < count; i++)
            frames.Enqueue((Position, false));
    }

    /// <summary>The next frame's pointer; up where it last was once everything has been played.</summary>
    public (Vector2 position, bool held) Next()
    {
        if (!frames.TryDequeue(out var frame))
            return (Position, false);
        Position = frame.position;
        return frame;
    }
}
