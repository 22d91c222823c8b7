using System.Numerics;

namespace SalonRush.Engine.Input;

public enum Key { Escape, Enter, Space, F11, LeftAlt, RightAlt, D }

/// <summary>
/// The pointer and keys as of this frame. The desktop back end or the test harness feeds it before
/// each world step; everything in the engine reads it from here.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> pressedThisFrame = [];
    private readonly HashSet<Key> held = [];

    /// <summary>Pointer position in screen pixels, origin top left.</summary>
    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }

    /// <summary>
    /// Starts a frame: the pointer as it is now and the keys that went down since the last frame.
    /// <paramref name="pressedAndReleased"/> reports a click that went down and up again between two
    /// frames; it counts as a press and a release in this one, so a quick tap is never lost.
    /// </summary>
    public void BeginFrame(Vector2 pointerPosition, bool pointerHeld, bool pressedAndReleased = false)
    {
        var quickTap = pressedAndReleased && !pointerHeld && !PointerHeld;
        PointerPressed = (pointerHeld && !PointerHeld) || quickTap;
        PointerReleased = (!pointerHeld && PointerHeld) || quickTap;
        PointerHeld = pointerHeld;
        PointerPosition = pointerPosition;
        pressedThisFrame.Clear();
    }

    public void PressKey(Key key)
    {
        pressedThisFrame.Add(key);
        held.Add(key);
    }

    public void ReleaseKey(Key key) => held.Remove(key);

    public bool WasPressed(Key key) => pressedThisFrame.Contains(key);

    /// <summary>Takes this frame's press of <paramref name="key"/>, so what reads keys later in the frame does not act on it again.</summary>
    public void Consume(Key key) => pressedThisFrame.Remove(key);

    public bool IsHeld(Key key) => held.Contains(key);
}
