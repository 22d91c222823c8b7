using System.Numerics;
using SalonRush.Engine.Navigation;

namespace SalonRush.Engine.Tests.Navigation;

/// <summary>Measurements of planned walks against the boxes they must keep clear of.</summary>
internal static class PathGeometry
{
    public static float Length(IReadOnlyList<Vector3> corners)
    {
        var total = 0f;
        for (var i = 1; i < corners.Count; i++)
            total += Vector3.Distance(corners[i - 1], corners[i]);
        return total;
    }

    /// <summary>Least distance on the floor from any point of the walk to the box's footprint.</summary>
    public static float Clearance(IReadOnlyList<Vector3> corners, ObstacleBox box)
    {
        var least = float.MaxValue;
        for (var i = 1; i < corners.Count; i++)
            for (var t = 0f; t <= 1f; t += 0.005f)
                least = MathF.Min(least, DistanceToBox(Vector3.Lerp(corners[i - 1], corners[i], t), box));
        return least;
    }

    public static float DistanceToBox(Vector3 point, ObstacleBox box)
    {
        var offset = new Vector2(point.X, point.Z) - box.FootprintCenter;
        var local = new Vector2(Vector2.Dot(offset, box.AxisX), Vector2.Dot(offset, box.AxisZ));
        var half = new Vector2(box.HalfExtents.X, box.HalfExtents.Z);
        return Vector2.Distance(local, Vector2.Clamp(local, -half, half));
    }
}
