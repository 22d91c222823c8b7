using System.Numerics;
using SalonRush.Engine.Navigation;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Content;

/// <summary>A turned rectangle on the floor that people cannot walk through.</summary>
internal readonly record struct Footprint(string Name, Vector2 Center, Vector2 Half, float RotationDegrees)
{
    private const float Tolerance = 1e-3f;

    public static Footprint Of(string name, FloorPose pose, Vector3 size) =>
        new(name, pose.Position, new Vector2(size.X, size.Z) / 2f, pose.Rotation);

    public static Footprint OfWall(string name, Wall wall)
    {
        var along = wall.To - wall.From;
        var degrees = MathF.Atan2(-along.Y, along.X) * 180f / MathF.PI;
        return new(name, (wall.From + wall.To) / 2f, new Vector2(along.Length() / 2f, wall.Thickness / 2f), degrees);
    }

    /// <summary>The same rectangle as a box walkers go around.</summary>
    public ObstacleBox ToObstacle() => new(new Vector3(Center.X, 0f, Center.Y), new Vector3(Half.X, 0.5f, Half.Y), RotationDegrees);

    /// <summary>True when the point lies strictly inside (touching the edge is fine).</summary>
    public bool Contains(Vector2 point)
    {
        var (axisX, axisZ) = Axes();
        var offset = point - Center;
        return MathF.Abs(Vector2.Dot(offset, axisX)) < Half.X - Tolerance && MathF.Abs(Vector2.Dot(offset, axisZ)) < Half.Y - Tolerance;
    }

    /// <summary>True when the two rectangles share area (touching edges is fine); separating-axis test.</summary>
    public bool Overlaps(Footprint other)
    {
        var (ax, az) = Axes();
        var (bx, bz) = other.Axes();
        return Overlap(other, ax) && Overlap(other, az) && Overlap(other, bx) && Overlap(other, bz);
    }

    public Vector2[] Corners()
    {
        var (axisX, axisZ) = Axes();
        var x = axisX * Half.X;
        var z = axisZ * Half.Y;
        return [Center + x + z, Center + x - z, Center - x + z, Center - x - z];
    }

    private bool Overlap(Footprint other, Vector2 axis)
    {
        var distance = MathF.Abs(Vector2.Dot(other.Center - Center, axis));
        return distance < Radius(axis) + other.Radius(axis) - Tolerance;
    }

    private float Radius(Vector2 axis)
    {
        var (axisX, axisZ) = Axes();
        return Half.X * MathF.Abs(Vector2.Dot(axisX, axis)) + Half.Y * MathF.Abs(Vector2.Dot(axisZ, axis));
    }

    // Local x and z axes in floor coordinates, turned as FloorPose.RelativeTo turns them.
    private (Vector2 X, Vector2 Z) Axes()
    {
        var (sin, cos) = MathF.SinCos(RotationDegrees * MathF.PI / 180f);
        return (new Vector2(cos, -sin), new Vector2(sin, cos));
    }
}
