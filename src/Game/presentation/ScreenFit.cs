using System.Numerics;
using SalonRush.Engine.Ui;

namespace SalonRush.Game.Presentation;

/// <summary>
/// Where a camera of fixed turn and field of view must stand so a set of world points fills a
/// screen rectangle as closely as it can while every point stays inside it.
/// </summary>
public static class ScreenFit
{
    private const int Iterations = 48;

    /// <summary>The camera position for <paramref name="points"/>; <paramref name="area"/> is in pixels of a <paramref name="screen"/>-sized window.</summary>
    public static Vector3 Position(ReadOnlySpan<Vector3> points, Quaternion rotation, float verticalFovDegrees, Vector2 screen, RectF area)
    {
        if (points.IsEmpty || screen.X <= 0f || screen.Y <= 0f || area.Size.X <= 0f || area.Size.Y <= 0f)
            return Vector3.Zero;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        // The screen's right as the camera's look-at view sees it.
        var right = Vector3.Normalize(Vector3.Cross(up, -forward));
        var tanY = MathF.Tan(verticalFovDegrees * MathF.PI / 360f);
        var tanX = tanY * screen.X / screen.Y;
        // The area in normalised device units, y up.
        var areaMin = new Vector2(area.Position.X / screen.X * 2f - 1f, 1f - area.Max.Y / screen.Y * 2f);
        var areaMax = new Vector2(area.Max.X / screen.X * 2f - 1f, 1f - area.Position.Y / screen.Y * 2f);

        var centre = Vector3.Zero;
        var radius = 0f;
        foreach (var p in points)
            centre += p;
        centre /= points.Length;
        foreach (var p in points)
            radius = MathF.Max(radius, Vector3.Distance(p, centre));
        var camera = centre - forward * (radius / tanY + radius + 1f);

        for (var i = 0; i < Iterations; i++)
        {
            var (min, max) = Extent(points, camera, forward, right, up, tanX, tanY);
            var distance = Vector3.Dot(centre - camera, forward);
            // Slide sideways so the picture's middle meets the area's middle, then step along the view to match its size.
            var shift = (min + max) * 0.5f - (areaMin + areaMax) * 0.5f;
            camera += right * (shift.X * distance * tanX) + up * (shift.Y * distance * tanY);
            var scale = MathF.Max((max.X - min.X) / (areaMax.X - areaMin.X), (max.Y - min.Y) / (areaMax.Y - areaMin.Y));
            camera -= forward * (distance * (scale - 1f));
        }
        // The last steps settle within a hair; a little slack keeps every point inside.
        return camera - forward * (Vector3.Dot(centre - camera, forward) * 0.01f);
    }

    private static (Vector2 min, Vector2 max) Extent(ReadOnlySpan<Vector3> points, Vector3 camera, Vector3 forward, Vector3 right, Vector3 up, float tanX, float tanY)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            var d = p - camera;
            var depth = MathF.Max(Vector3.Dot(d, forward), 0.01f);
            var ndc = new Vector2(Vector3.Dot(d, right) / (depth * tanX), Vector3.Dot(d, up) / (depth * tanY));
            min = Vector2.Min(min, ndc);
            max = Vector2.Max(max, ndc);
        }
        return (min, max);
    }
}
