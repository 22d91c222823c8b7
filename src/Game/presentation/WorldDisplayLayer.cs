using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Rendering;
using SalonRush.Engine.Ui;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Presentation;

/// <summary>
/// The flat layer of the level's canvas that floating displays sit on, under the HUD. A world point is
/// placed on it through the main camera; layer units are canvas units with y down.
/// </summary>
public sealed class WorldDisplayLayer : Component
{
    [Inject] private Camera mainCamera = null!;

    private Canvas? canvas;

    public SceneObject Root => SceneObject;

    /// <summary>Creates the layer as the next child of <paramref name="canvas"/>, stretched over it.</summary>
    public static WorldDisplayLayer Create(Canvas canvas)
    {
        var obj = canvas.SceneObject.CreateChild("World Displays");
        obj.Layer = Layers.UI;
        obj.AddComponent<Widget>().Stretch();
        return obj.AddComponent<WorldDisplayLayer>();
    }

    /// <summary>Puts a widget anchored at the layer's top left onto the world point, shifted by <paramref name="layerOffset"/>; false when the point is behind the camera.</summary>
    public bool Place(Widget widget, Vector3 world, Vector2 layerOffset)
    {
        var screen = mainCamera.WorldToScreenPoint(world);
        canvas ??= SceneObject.GetComponentInParent<Canvas>();
        var scale = canvas is null ? 1f : MathF.Max(canvas.ScaleFactor, 0.01f);
        widget.AnchoredPosition = new Vector2(screen.X, screen.Y) / scale + layerOffset;
        return screen.Z > 0f;
    }

    /// <summary>Pins a widget's anchors to the layer's top left so <see cref="Place"/> can set it.</summary>
    public static void PinToTopLeft(Widget widget)
    {
        widget.AnchorMin = Vector2.Zero;
        widget.AnchorMax = Vector2.Zero;
    }
}
