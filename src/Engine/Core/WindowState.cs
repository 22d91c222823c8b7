namespace SalonRush.Engine;

/// <summary>
/// What the game and its window tell each other, as a world service: the game asks for fullscreen
/// or to quit, the window says whether it is in the background. Headless runs keep it in memory.
/// </summary>
public sealed class WindowState
{
    /// <summary>Fullscreen as the player wants it; the window follows it (and F11 flips it).</summary>
    public bool Fullscreen { get; set; }

    /// <summary>The window has lost the focus or is minimised.</summary>
    public bool InBackground { get; set; }

    public bool QuitRequested { get; private set; }

    public event Action<bool>? FullscreenChanged;

    public void SetFullscreen(bool on)
    {
        if (Fullscreen == on)
            return;
        Fullscreen = on;
        FullscreenChanged?.Invoke(on);
    }

    public void RequestQuit() => QuitRequested = true;
}
