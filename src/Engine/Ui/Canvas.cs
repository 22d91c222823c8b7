using System.Numerics;

namespace SalonRush.Engine.Ui;

/// <summary>
/// The root of a widget tree on screen. Widget sizes are in canvas units; one unit is
/// <see cref="ScaleFactor"/> pixels. Screen coordinates have their origin top left, y down.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The screen size in pixels, kept current by the back end (or the harness).</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    public float ScaleFactor { get; set; } = 1f;

    /// <summary>The display's dots per inch, kept current by the back end.</summary>
    public float Dpi { get; set; } = 96f;

    /// <summary>Canvases draw and take input in ascending order; higher is on top.</summary>
    public int SortOrder { get; set; }

    /// <summary>The canvas area in canvas units.</summary>
    public Vector2 Size => ScreenSize / MathF.Max(ScaleFactor, 0.01f);

    protected override void OnEnable() => World.GetOrAddService<CanvasRegistry>().Add(this);

    protected override void OnDisable() => World.GetOrAddService<CanvasRegistry>().Remove(this);
}
