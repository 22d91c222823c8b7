using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Ui;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Presentation;

/// <summary>Keeps a floating widget over a fixed world point, plus an offset on the layer that drifts and side-by-side shifts use.</summary>
public sealed class WorldAnchor : Component
{
    [Inject] private WorldDisplayLayer layer = null!;

    private Widget widget = null!;

    public Vector3 WorldPosition { get; set; }

    /// <summary>Layer units added after projection (y down).</summary>
    public Vector2 LayerOffset { get; set; }

    /// <summary>Adds a widget, pinned to the layer, that follows <paramref name="worldPosition"/>.</summary>
    public static WorldAnchor AddTo(SceneObject obj, Vector3 worldPosition)
    {
        var anchor = obj.AddComponent<WorldAnchor>(a => a.WorldPosition = worldPosition);
        anchor.widget = obj.GetComponent<Widget>()
            ?? throw new InvalidOperationException($"'{obj.Name}' floats over the world but has no widget.");
        WorldDisplayLayer.PinToTopLeft(anchor.widget);
        return anchor;
    }

    /// <summary>Moves by a layer-space velocity (y up, as authored) over <paramref name="deltaTime"/>.</summary>
    public void Drift(Vector3 velocity, float deltaTime) =>
        LayerOffset += new Vector2(velocity.X, -velocity.Y) * deltaTime;

    /// <summary>Places the widget now; creators call it once injected so the first frame already shows it in place.</summary>
    public void Refresh() => layer?.Place(widget, WorldPosition, LayerOffset);

    protected override void LateUpdate() => Refresh();
}
