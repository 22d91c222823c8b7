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

    /// <summary>Starts a frame: the pointer as it is now and the keys that went down since the last frame.</summary>
    public void BeginFrame(Vector2 pointerPosition, bool pointerHeld)
    {
        PointerPressed = pointerHeld && !PointerHeld;
        PointerReleased = !pointerHeld && PointerHeld;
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

    public bool IsHeld(Key key) => held.Contains(key);
}
