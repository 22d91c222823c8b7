using System.Numerics;

namespace SalonRush.Engine.Navigation;

/// <summary>
/// A box standing on the floor that agents walk around. Only its footprint counts: centre and half
/// extents along X and Z, turned by <see cref="YawDegrees"/> the way <see cref="Transform.Yaw"/> turns.
/// </summary>
public readonly record struct ObstacleBox(Vector3 Center, Vector3 HalfExtents, float YawDegrees)
{
    /// <summary>Unit vector of the box's own X axis on the floor (X, Z).</summary>
    public Vector2 AxisX => Flatten(Vector3.Transform(Vector3.UnitX, Transform.YawRotation(YawDegrees)));

    /// <summary>Unit vector of the box's own Z axis on the floor (X, Z).</summary>
    public Vector2 AxisZ => Flatten(Vector3.Transform(Vector3.UnitZ, Transform.YawRotation(YawDegrees)));

    public Vector2 FootprintCenter => new(Center.X, Center.Z);

    /// <summary>Half size of the axis-aligned rectangle that holds the footprint.</summary>
    public Vector2 BoundsHalfSize
    {
        get
        {
            var x = AxisX * MathF.Abs(HalfExtents.X);
            var z = AxisZ * MathF.Abs(HalfExtents.Z);
            return new Vector2(MathF.Abs(x.X) + MathF.Abs(z.X), MathF.Abs(x.Y) + MathF.Abs(z.Y));
        }
    }

    private static Vector2 Flatten(Vector3 v) => Vector2.Normalize(new Vector2(v.X, v.Z));
}
