using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Ui;

namespace SalonRush.Game.Common;

/// <summary>Scales its root canvas with the display's resolution and density.</summary>
public sealed class ResolutionAndSizeCanvasScaler : Component
{
    public float dpiScale = 2f;
    public Vector2 referenceResolution = new(800, 600);
    public float referenceDpi = 150f;

    /// <summary>The smallest scale ever used, so text stays readable on small or low-density screens.</summary>
    public float minimumScale;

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
        ResolutionFactor = MathF.Max(canvas.ScreenSize.X / referenceResolution.X, canvas.ScreenSize.Y / referenceResolution.Y);
        DpiFactor = canvas.Dpi / referenceDpi;
        canvas.ScaleFactor = MathF.Max(minimumScale, dpiScale * DpiFactor * ResolutionFactor);
    }
}
