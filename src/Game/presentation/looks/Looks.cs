using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Rendering;

namespace SalonRush.Game.Presentation;

/// <summary>Adds primitive parts to an object: its visible look, built in its own space.</summary>
public readonly struct LookBuilder(SceneObject target)
{
    public SceneObject Target { get; } = target;

    public MeshRenderer Part(PrimitiveShape shape, Vector3 center, Vector3 size, Color color, float yaw = 0f, float pitch = 0f)
    {
        var rotation = Transform.YawRotation(yaw) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch * MathF.PI / 180f);
        return Target.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = shape;
            r.Offset = center;
            r.Size = size;
            r.Color = color;
            r.Rotation = rotation;
        });
    }

    public MeshRenderer Box(Vector3 center, Vector3 size, Color color) => Part(PrimitiveShape.RoundedBox, center, size, color);
}

/// <summary>Builds one look inside a footprint box (x wide, y high, z deep; +z is the front).</summary>
public delegate void LookRecipe(LookBuilder look, Vector3 size, Color tint);
