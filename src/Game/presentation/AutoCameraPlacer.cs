using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Rendering;

namespace SalonRush.Game.Presentation;

/// <summary>Frames the location: orbits its camera around the box of the location's visible parts.</summary>
public sealed class AutoCameraPlacer : Component
{
    /// <summary>Which layers' visible parts count for the framing box.</summary>
    public int layerMask;
    /// <summary>Pulls the camera this much closer than the box's diagonal.</summary>
    public float zoom;
    public float pitch = 45f;
    public float yaw;
    public Vector3 offset;
    public Vector3 center;
    public Vector3 size;

    private readonly List<Renderer> renderers = [];

    /// <summary>Recomputes the framing box from every active visible part on the chosen layers.</summary>
    public void UpdatePosition()
    {
        Bounds? box = null;
        foreach (var scene in World.Scenes.LoadedScenes)
        {
            renderers.Clear();
            foreach (var root in scene.Roots)
                root.GetComponentsInChildren(renderers);
            foreach (var part in renderers)
            {
                if ((layerMask & (1 << (part.SceneObject.Layer % 32))) == 0)
                    continue;
                box = box is { } b ? b.Encapsulate(part.Bounds) : part.Bounds;
            }
        }
        renderers.Clear();
        center = box?.Center ?? Vector3.Zero;
        size = box?.Size ?? Vector3.Zero;
    }

    // Locations are built at run time, so the box is measured once they are in.
    protected override void Start() => UpdatePosition();

    protected override void LateUpdate() => Place();

    /// <summary>Puts the camera on its orbit, looking at the framed centre.</summary>
    public void Place()
    {
        var q = Transform.YawRotation(yaw) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch * MathF.PI / 180f);
        var direction = Vector3.Transform(-Vector3.UnitZ, q);
        var distance = size.Length() - zoom;
        var target = center + offset;
        Transform.Position = target + direction * distance;
        Transform.Rotation = q;
    }
}
