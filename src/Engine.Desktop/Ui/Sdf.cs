/*
 * Measures how far a point lies from a shape's edge; Ring and Union work on such distances, and
 * Box turns the point with Rotate rather than the shape.
 */
using System.Numerics;

namespace SalonRush.Engine.Desktop.Ui;

/// <summary>Signed distances of simple 2D shapes (negative inside), in icon units.</summary>
internal static class Sdf
{
    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    public static float Ellipse(Vector2 p, Vector2 centre, Vector2 radii)
    {
        // A cheap, good-enough ellipse: distance in the stretched space, scaled back.
        var q = (p - centre) / radii;
        return (q.Length() - 1f) * MathF.Min(radii.X, radii.Y);
    }

    public static float Box(Vector2 p, Vector2 centre, Vector2 half, float radius = 0f, float angle = 0f)
    {
        var d = Rotate(p - centre, -angle);
        var q = Vector2.Abs(d) - half + new Vector2(radius);
        // Outside distance plus inside distance. The radius added to q comes off again here, so
        // corners round inward and straight sides stay put: half 1, radius 0.2, p (1, 0) gives 0.2
        // + 0 - 0.2 = 0.
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var pa = p - a;
        var ba = b - a;
        var h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Length() - radius;
    }

    /// <summary>
    /// Reaches width to both sides of the edge, so the band is twice width thick.
    /// </summary>
    public static float Ring(float inside, float width) => MathF.Abs(inside) - width;

    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> v)
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var sign = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            var c1 = p.Y >= v[i].Y;
            var c2 = p.Y < v[j].Y;
            var c3 = e.X * w.Y > e.Y * w.X;
            // Flips at each edge crossing the point's horizontal line on one side; an odd count
            // means inside. Pairing >= with < counts a shared corner once.
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
                sign = -sign;
        }
        return sign * MathF.Sqrt(d);
    }

    /// <summary>A smooth union, rounding the seam between two shapes.</summary>
    public static float Union(float a, float b, float k = 0.02f)
    {
        var h = Math.Clamp(0.5f + 0.5f * (b - a) / k, 0f, 1f);
        // Distances at least k apart give the plain minimum; equal ones dip by k / 4, 0.005 at the
        // default. k must not be zero.
        return b + (a - b) * h - k * h * (1f - h);
    }

    public static Vector2 Rotate(Vector2 p, float angle)
    {
        var (s, c) = MathF.SinCos(angle);
        return new Vector2(p.X * c - p.Y * s, p.X * s + p.Y * c);
    }
}
