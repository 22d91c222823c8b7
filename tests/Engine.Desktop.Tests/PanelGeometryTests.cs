/*
 * Checks the vertices built for rounded boxes, shadow strips and pies by treating them as
 * triangles. Each shape test splits the quads, checks the winding, then compares sample points on
 * a half-pixel grid with a distance or angle formula. Inside only asks whether some triangle holds
 * a point, so the box and pie tests also sum the areas to catch overlaps.
 */
using System.Numerics;
using SalonRush.Engine.Desktop.Ui;
using SalonRush.Engine.Ui;

namespace SalonRush.Engine.Desktop.Tests;

public sealed class PanelGeometryTests
{
    // Points this close to an edge may fall either way: the arcs are chords within a quarter pixel.
    private const float EdgeSlack = 0.3f;
    private const float Step = 0.5f;

    public static TheoryData<float, float, float, float, float> Boxes() => new()
    {
        // x, y, width, height, radius
        { 16, 16, 172, 60, 20 },     // a HUD card
        { 62, 44, 212, 18, 9 },      // a pill-ended bar
        { 300, 200, 46, 46, 23 },    // a round badge
        { 10.5f, 20.25f, 90, 40, 0 }, // square corners
        { 0, 0, 30, 12, 40 },        // a radius larger than the box allows
        { 5, 5, 520, 580, 36 },      // a large card
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_rounded_box_covers_its_shape_once_and_winds_like_raylibs_shapes(float x, float y, float width, float height, float radius)
    {
        var box = new RectF(new Vector2(x, y), new Vector2(width, height));
        var geometry = new PanelGeometry();
        geometry.RoundedBox(box, radius);
        var triangles = Triangles(geometry);

        AssertWinding(triangles);
        // The geometry gets the unclamped radius, so the expected shape is clamped here: a 30 by
        // 12 box with radius 40 has corners of 6.
        var r = MathF.Min(radius, MathF.Min(width, height) / 2);
        AssertCovers(triangles, box, p => RoundedBoxDistance(p, box, r));
        // Chords cut the arcs a little short; an overlap would show as area to spare.
        var exact = width * height - (4 - MathF.PI) * r * r;
        // Rounding takes (4 - π)r² off the rectangle: the 46 by 46 badge with r 23 keeps 1661.9,
        // its circle's area. The lower bound allows a quarter pixel lost along the whole
        // circumference.
        Assert.InRange(triangles.Sum(Area), exact - MathF.Tau * r * 0.25f - 0.01f, exact + 0.01f);
    }

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_shadow_is_drawn_only_where_the_face_leaves_it_showing(float x, float y, float width, float height, float radius)
    {
        // With this drop the 172 by 60 card reaches the last check, as 60 - 40 leaves 20, while
        // the pill bar and the badge have no straight side left and skip it.
        const float drop = 5f;
        var face = new RectF(new Vector2(x, y), new Vector2(width, height));
        var shadow = face with { Position = face.Position + new Vector2(0, drop) };
        var r = MathF.Min(radius, MathF.Min(width, height) / 2);
        var geometry = new PanelGeometry();
        geometry.ShadowStrip(face, radius, drop);
        var strip = Triangles(geometry);
        // Triangles has already copied the strip into its own list, so the geometry can be cleared
        // and reused.
        geometry.Clear();
        geometry.RoundedBox(face, radius);
        var faceTriangles = Triangles(geometry);

        AssertWinding(strip);
        // Face and strip together show what face and whole shadow showed.
        var both = faceTriangles.Concat(strip).ToList();
        var bounds = new RectF(face.Position, face.Size + new Vector2(0, drop));
        // The smaller of two signed distances is negative wherever at least one shape covers the
        // point, which makes it the test for their union.
        AssertCovers(both, bounds, p => MathF.Min(RoundedBoxDistance(p, face, r), RoundedBoxDistance(p, shadow, r)));
        // A face taller than its corners and the drop hides the rest of its shadow, which is not drawn.
        if (height - 2 * r >= drop)
            foreach (var p in Samples(face))
                if (RoundedBoxDistance(p, face, r) < -EdgeSlack)
                    Assert.False(Inside(strip, p), $"The shadow is drawn at {p}, under its face");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    [InlineData(0.5f)]
    [InlineData(0.875f)]
    [InlineData(1f)]
    public void A_pie_fills_clockwise_from_twelve_oclock(float fill)
    {
        var centre = new Vector2(100, 60);
        const float radius = 19.5f;
        var geometry = new PanelGeometry();
        geometry.Pie(centre, radius, fill);
        var triangles = Triangles(geometry);

        AssertWinding(triangles);
        foreach (var p in Samples(new RectF(centre - new Vector2(radius + 1), new Vector2(2 * radius + 2))))
        {
            var offset = p - centre;
            // Swapping the arguments and negating Y measures from twelve o'clock, clockwise on a
            // y-down screen: straight right gives 0.25, and straight left gives -0.25, which wraps
            // to 0.75.
            var turn = (MathF.Atan2(offset.X, -offset.Y) / MathF.Tau + 1f) % 1f;
            var filledTurn = turn <= fill;
            // The pie's straight sides lie at turn 0 and at the fill. With a fill of 0.3, a point
            // at 0.9 is 0.6 from one and 0.1 from the other, so 0.1 counts.
            var turnsToEdge = filledTurn ? MathF.Min(turn, fill - turn) : MathF.Min(turn - fill, 1f - turn);
            // Length times sine is the distance to the side's line. Past a quarter turn the
            // nearest point of the side is the centre, so the angle is capped there and the full
            // length is used.
            var toSide = offset.Length() * MathF.Sin(MathF.Min(turnsToEdge * MathF.Tau, MathF.PI / 2));
            if (MathF.Abs(offset.Length() - radius) < EdgeSlack || toSide < EdgeSlack)
                continue;
            var filled = offset.Length() < radius && filledTurn;
            Assert.True(Inside(triangles, p) == filled, $"{p} at {turn:F3} of a turn is {(filled ? "not filled" : "filled")}");
        }
        var exact = MathF.PI * radius * radius * fill;
        // At a fill of 0 both bounds shrink to 0.01 around zero, so practically nothing may be
        // drawn.
        Assert.InRange(triangles.Sum(Area), exact - MathF.Tau * radius * fill * 0.25f - 0.01f, exact + 0.01f);
    }

    /// <summary>
    /// A chord misses its arc by r(1 - cos(π/4n)) for n segments a quarter. At radius 20, five
    /// segments miss by just under 0.25 and four by 0.38. At 400, sixteen still miss by 0.48, so
    /// that row expects a ceiling on the count.
    /// </summary>
    [Theory]
    [InlineData(2f, 2)]
    [InlineData(9f, 4)]
    [InlineData(20f, 5)]
    [InlineData(400f, 16)]
    public void Arcs_get_as_many_segments_as_their_size_needs(float radius, int segments) =>
        Assert.Equal(segments, PanelGeometry.SegmentsPerQuarter(radius));

    private static void AssertCovers(List<(Vector2 A, Vector2 B, Vector2 C)> triangles, RectF around, Func<Vector2, float> distance)
    {
        // Two extra pixels on each side let the samples catch drawing outside the shape as well as
        // gaps in it.
        var grown = new RectF(around.Position - new Vector2(2), around.Size + new Vector2(4));
        foreach (var p in Samples(grown))
        {
            var d = distance(p);
            if (MathF.Abs(d) > EdgeSlack)
                Assert.True(Inside(triangles, p) == d < 0, $"{p} ({d:F2} from the edge) is {(d < 0 ? "left out" : "drawn")}");
        }
    }

    // raylib's shapes wind (top left, bottom left, bottom right): clockwise in y-down numbers.
    private static void AssertWinding(List<(Vector2 A, Vector2 B, Vector2 C)> triangles)
    {
        foreach (var t in triangles)
            Assert.True(Cross(t.B - t.A, t.C - t.A) <= 1e-3f, $"{t} winds the other way and would be culled");
    }

    /// <summary>
    /// Vertices come in fours, one quad each, split along the diagonal from first to third; a quad
    /// may collapse to a triangle with an empty second half.
    /// </summary>
    private static List<(Vector2 A, Vector2 B, Vector2 C)> Triangles(PanelGeometry geometry)
    {
        var v = geometry.Vertices;
        Assert.Equal(0, v.Length % 4);
        var list = new List<(Vector2, Vector2, Vector2)>();
        for (var i = 0; i < v.Length; i += 4)
        {
            list.Add((v[i], v[i + 1], v[i + 2]));
            list.Add((v[i], v[i + 2], v[i + 3]));
        }
        return list;
    }

    private static IEnumerable<Vector2> Samples(RectF area)
    {
        for (var y = area.Position.Y + Step / 2; y < area.Max.Y; y += Step)
            for (var x = area.Position.X + Step / 2; x < area.Max.X; x += Step)
                yield return new Vector2(x, y);
    }

    /// <summary>
    /// A point is inside when it lies on the same side of all three edges, borders included. Empty
    /// triangles are skipped because one collapsed to a single point has zero crosses and would
    /// seem to hold everything.
    /// </summary>
    private static bool Inside(List<(Vector2 A, Vector2 B, Vector2 C)> triangles, Vector2 p) =>
        triangles.Any(t => Area(t) > 0 && Cross(t.B - t.A, p - t.A) <= 0 && Cross(t.C - t.B, p - t.B) <= 0 && Cross(t.A - t.C, p - t.C) <= 0);

    /// <summary>
    /// Negated so that the accepted winding counts as positive area.
    /// </summary>
    private static float Area((Vector2 A, Vector2 B, Vector2 C) t) => -Cross(t.B - t.A, t.C - t.A) / 2;

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>
    /// Signed distance to the outline, negative inside. At the centre of the 46 by 46 badge q is 0,
    /// so the result is -23.
    /// </summary>
    private static float RoundedBoxDistance(Vector2 p, RectF box, float radius)
    {
        var q = Vector2.Abs(p - box.Center) - box.Size / 2 + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }
}
