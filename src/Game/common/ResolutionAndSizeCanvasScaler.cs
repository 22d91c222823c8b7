using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Ui;

namespace SalonRush.Game.Common;

/// <summary>
/// Scales its root canvas so the reference layout fits the window (below 1 on small windows), times
/// the player's UI scale or, left automatic, the display's density, within the range the screens are laid out for.
/// </summary>
public sealed class ResolutionAndSizeCanvasScaler : Component
{
    public float dpiScale = 2f;
    public Vector2 referenceResolution = new(800, 600);
    public float referenceDpi = 150f;

    /// <summary>The UI scale range the screens lay out without overlap in: the canvas never gets smaller than the reference divided by the top.</summary>
    public float minimumUserScale = 0.75f;
    public float maximumUserScale = 1.5f;

    /// <summary>The player's UI scale, or none for automatic.</summary>
    public Func<float?> userScale = () => null;

    private Canvas? canvas;

    public float ResolutionFactor { get; private set; }
    public float DpiFactor { get; private set; }

    protected override void OnEnable()
    {
        canvas = GetComponent<Canvas>();
        Apply();
    }

    // Late, so the canvas is scaled just before the frame's interface is drawn.
    protected override void LateUpdate() => Apply();

    public void Apply()
    {
        if (canvas is null || SceneObject.Parent?.GetComponentInParent<Canvas>() is not null)
            return;
        ResolutionFactor = MathF.Min(canvas.ScreenSize.X / referenceResolution.X, canvas.ScreenSize.Y / referenceResolution.Y);
        DpiFactor = canvas.Dpi / referenceDpi;
        var chosen = userScale() ?? dpiScale * DpiFactor;
        canvas.ScaleFactor = ResolutionFactor * Math.Clamp(chosen, minimumUserScale, maximumUserScale);
    }
}
