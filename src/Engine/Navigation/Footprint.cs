/*
 * Measures the gap on the floor between a rotated box and an axis-aligned rectangle. DistanceTo
 * first runs a separating-axis test and returns 0 on contact; otherwise it takes the smallest
 * distance from any corner of one shape to the other shape. The box axes must be perpendicular
 * unit vectors, since both steps project onto them to get lengths.
 */
using System.Numerics;

namespace SalonRush.Engine.Navigation;

/// <summary>An obstacle's footprint prepared for baking: distances from it to floor cells.</summary>
internal readonly struct Footprint
{
    private readonly Vector2 center;
    private readonly Vector2 axisX;
    private readonly Vector2 axisZ;
    private readonly Vector2 half;

    public Footprint(ObstacleBox box)
    {
        center = box.FootprintCenter;
        axisX = box.AxisX;
        axisZ = box.AxisZ;
        // The Y of this vector holds the extent along axisZ. Clamping to -half..half needs both
        // values non-negative, hence the Abs.
        half = new Vector2(MathF.Abs(box.HalfExtents.X), MathF.Abs(box.HalfExtents.Z));
    }

    /// <summary>Shortest distance between the footprint and an axis-aligned rectangle; 0 when they overlap.</summary>
    public float DistanceTo(Vector2 rectMin, Vector2 rectMax)
    {
        // The corner search is valid only for shapes that are apart: two bars crossing like a plus
        // overlap with no corner inside the other.
        if (Overlaps(rectMin, rectMax))
            return 0f;
        // Two convex shapes apart: the nearest pair of points always includes a corner of one of them.
        var best = float.MaxValue;
        for (var i = 0; i < 4; i++)
        {
            best = MathF.Min(best, DistanceToRect(Corner(i), rectMin, rectMax));
            best = MathF.Min(best, DistanceToBox(RectCorner(i, rectMin, rectMax)));
        }
        return best;
    }

    private bool Overlaps(Vector2 rectMin, Vector2 rectMax)
    {
        var rectCenter = (rectMin + rectMax) * 0.5f;
        var rectHalf = (rectMax - rectMin) * 0.5f;
        var offset = rectCenter - center;
        return !Separated(Vector2.UnitX, offset, rectHalf)
            && !Separated(Vector2.UnitY, offset, rectHalf)
            && !Separated(axisX, offset, rectHalf)
            && !Separated(axisZ, offset, rectHalf);
    }

    /// <summary>
    /// Compares the distance between centres along the axis with the sum of both half-widths
    /// projected on it. With half-widths 0.5 and 1, an offset of 2 separates, while 1.5 only
    /// touches and counts as overlap.
    /// </summary>
    private bool Separated(Vector2 axis, Vector2 offset, Vector2 rectHalf)
    {
        var rectReach = MathF.Abs(axis.X) * rectHalf.X + MathF.Abs(axis.Y) * rectHalf.Y;
        var boxReach = MathF.Abs(Vector2.Dot(axis, axisX)) * half.X + MathF.Abs(Vector2.Dot(axis, axisZ)) * half.Y;
        return MathF.Abs(Vector2.Dot(axis, offset)) > rectReach + boxReach;
    }

    private Vector2 Corner(int i) =>
        center + axisX * (i % 2 == 0 ? half.X : -half.X) + axisZ * (i < 2 ? half.Y : -half.Y);

    private static Vector2 RectCorner(int i, Vector2 min, Vector2 max) =>
        new(i % 2 == 0 ? min.X : max.X, i < 2 ? min.Y : max.Y);

    private static float DistanceToRect(Vector2 p, Vector2 min, Vector2 max) =>
        Vector2.Distance(p, Vector2.Clamp(p, min, max));

    /// <summary>
    /// In the box's own axes the box is axis-aligned, so clamping gives its nearest point; the
    /// rotation leaves the distance unchanged.
    /// </summary>
    private float DistanceToBox(Vector2 p)
    {
        var offset = p - center;
        var local = new Vector2(Vector2.Dot(offset, axisX), Vector2.Dot(offset, axisZ));
        return Vector2.Distance(local, Vector2.Clamp(local, -half, half));
    }
}
