using Raylib_cs;
using SalonRush.Engine.Input;

namespace SalonRush.Engine.Desktop.Platform;

/// <summary>Reads mouse, touch and the game's keys from the window into the engine's input state.</summary>
internal sealed class InputFeeder
{
    private static readonly (Key Key, KeyboardKey Native)[] keys =
    [
        (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Space, KeyboardKey.Space),
        (Key.F11, KeyboardKey.F11), (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
        (Key.D, KeyboardKey.D),
    ];

    private bool handShown;

    public void Feed(InputState input)
    {
        // A touch counts as the pointer; otherwise the mouse with its left button.
        if (Raylib.GetTouchPointCount() > 0)
            input.BeginFrame(Raylib.GetTouchPosition(0), true);
        else
            input.BeginFrame(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left),
                Raylib.IsMouseButtonPressed(MouseButton.Left) && Raylib.IsMouseButtonReleased(MouseButton.Left));
        // The queue keeps a tap that went down and up between two frames, which the key state misses.
        for (var pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
            foreach (var (key, native) in keys)
                if ((int)native == pressed)
                    input.PressKey(key);
        foreach (var (key, native) in keys)
            if (!Raylib.IsKeyDown(native))
                input.ReleaseKey(key);
    }

    /// <summary>Shows the hand over what the pointer can tap or drag, the arrow elsewhere.</summary>
    public void ShowCursor(bool hand)
    {
        if (hand == handShown)
            return;
        handShown = hand;
        Raylib.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    /// <summary>F11, or Enter with either Alt held.</summary>
    public static bool FullscreenRequested(InputState input) =>
        input.WasPressed(Key.F11) || (input.WasPressed(Key.Enter) && (input.IsHeld(Key.LeftAlt) || input.IsHeld(Key.RightAlt)));
}
