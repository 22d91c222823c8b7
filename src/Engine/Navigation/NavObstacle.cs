using System.Numerics;

namespace SalonRush.Engine.Navigation;

/// <summary>
/// Marks its object as something agents walk around: a box of <see cref="Size"/> around
/// <see cref="Center"/> (both in the object's own space), turned with the object's yaw. Baked in
/// when the scene's surface is rebuilt.
/// </summary>
public sealed class NavObstacle : Component
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>The box as it stands in the world now.</summary>
    public ObstacleBox WorldBox()
    {
        var scale = Transform.LossyScale;
        var half = new Vector3(MathF.Abs(Size.X * scale.X), MathF.Abs(Size.Y * scale.Y), MathF.Abs(Size.Z * scale.Z)) * 0.5f;
        return new ObstacleBox(Transform.TransformPoint(Center), half, Transform.Yaw);
    }
}
