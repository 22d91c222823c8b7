namespace SalonRush.Engine.Desktop;

/// <summary>How the desktop host opens its window and paces frames.</summary>
public sealed record DesktopHostOptions
{
    /// <summary>The user's data folder; the window placement is kept there.</summary>
    public required string DataFolder { get; init; }
    public string Title { get; init; } = "Salon Rush";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;

    /// <summary>Shadow-mapped light; off draws the same light without shadows, for slow renderers.</summary>
    public bool Shadows { get; init; } = true;

    /// <summary>Turns shadows off for the run when drawing with them cannot hold 60 frames a second.</summary>
    public bool AdaptiveShadows { get; init; } = true;

    /// <summary>Highest frame rate; the display's own rate when lower. 0 runs unpaced (measuring).</summary>
    public int MaxFramesPerSecond { get; init; } = 60;

    /// <summary>Whether the game stands still (a pause menu, a dialog): frames then come at a lower rate.</summary>
    public Func<bool>? IsPaused { get; init; }

    /// <summary>When set, every frame steps the world by this much instead of the real frame time.</summary>
    public float? FixedStep { get; init; }

    /// <summary>Drives the pointer instead of the mouse (autoplay); the window closes once it is finished.</summary>
    public Engine.Input.IInputDriver? InputDriver { get; init; }

    /// <summary>Times each drawing pass, for the frame benchmark.</summary>
    public PassTiming MeasurePasses { get; init; }

    /// <summary>Whether the window placement is read and written.</summary>
    public bool RememberPlacement { get; init; } = true;
}
