using System.Numerics;
using SalonRush.Engine.Ui;

namespace SalonRush.Engine.Desktop.Ui;

/// <summary>
/// The triangles of plain panels, in screen pixels, as few and as whole as the shape allows: the
/// software rasteriser shades every 4×4 block a triangle touches once per triangle, so thin slivers
/// and layers hidden under others cost far more than the pixels they add. A rounded box is three
/// boxes and four corner fans with as few segments as keep the arc within a quarter pixel; a drop
/// shadow is only the strip that shows below its face; a pie is one fan. They come as quads, as
/// raylib's own shapes do (a fan's quad holds two of its triangles), wound the same way, so a panel
/// joins the draw call of the shapes, icons and texts around it. The list is reused, so building a
/// panel makes no garbage.
/// </summary>
internal sealed class PanelGeometry
{
    private const float ArcError = 0.25f;
    private const int MostSegmentsPerQuarter = 16;

    private Vector2[] vertices = new Vector2[256];

    /// <summary>The corners of the quads built since the last <see cref="Clear"/>, four a quad: triangles 0-1-2 and 0-2-3.</summary>
    public ReadOnlySpan<Vector2> Vertices => vertices.AsSpan(0, Count);

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>How many segments a quarter circle of this radius needs to stay within a quarter pixel of the true arc.</summary>
    public static int SegmentsPerQuarter(float radius)
    {
        if (radius <= ArcError)
            return 1;
        var step = 2f * MathF.Acos(1f - ArcError / radius);
        return Math.Clamp((int)MathF.Ceiling(MathF.PI / 2f / step), 1, MostSegmentsPerQuarter);
    }

    /// <summary>A box with its corners rounded by <paramref name="radius"/> (at most half its shorter side).</summary>
    public void RoundedBox(RectF box, float radius)
    {
        var (min, max) = (box.Position, box.Max);
        var r = Math.Clamp(radius, 0f, MathF.Min(box.Size.X, box.Size.Y) / 2f);
        if (r <= 0.5f)
        {
            Quad(min, max);
            return;
        }
        Quad(new Vector2(min.X, min.Y + r), new Vector2(max.X, max.Y - r));
        Quad(new Vector2(min.X + r, min.Y), new Vector2(max.X - r, min.Y + r));
        Quad(new Vector2(min.X + r, max.Y - r), new Vector2(max.X - r, max.Y));
        var segments = SegmentsPerQuarter(r);
        Fan(new Vector2(min.X + r, min.Y + r), r, MathF.PI, MathF.PI / 2f, segments);
        Fan(new Vector2(max.X - r, min.Y + r), r, MathF.PI * 1.5f, MathF.PI / 2f, segments);
        Fan(new Vector2(max.X - r, max.Y - r), r, 0f, MathF.PI / 2f, segments);
        Fan(new Vector2(min.X + r, max.Y - r), r, MathF.PI / 2f, MathF.PI / 2f, segments);
    }

    /// <summary>
    /// What shows of the face's shadow, the face moved <paramref name="drop"/> straight down, once
    /// the face is drawn over it: in every column the shadow shows for <paramref name="drop"/>
    /// pixels below the face's bottom edge, so it is a strip of that height along the bottom edge
    /// and its rounded corners. A face shorter than its straight sides plus the drop shows more of
    /// its shadow than that and gets the whole of it.
    /// </summary>
    public void ShadowStrip(RectF face, float radius, float drop)
    {
        if (drop <= 0f)
            return;
        var (min, max) = (face.Position, face.Max);
        var r = Math.Clamp(radius, 0f, MathF.Min(face.Size.X, face.Size.Y) / 2f);
        if (r <= 0.5f)
        {
            Quad(new Vector2(min.X, max.Y), new Vector2(max.X, max.Y + drop));
            return;
        }
        if (face.Size.Y - 2f * r < drop)
        {
            RoundedBox(face with { Position = face.Position + new Vector2(0f, drop) }, r);
            return;
        }
        var segments = SegmentsPerQuarter(r);
        DroppedArc(new Vector2(min.X + r, max.Y - r), r, MathF.PI, drop, segments);
        Quad(new Vector2(min.X + r, max.Y), new Vector2(max.X - r, max.Y + drop));
        DroppedArc(new Vector2(max.X - r, max.Y - r), r, MathF.PI / 2f, drop, segments);
    }

    /// <summary>A clockwise share of a disc from twelve o'clock.</summary>
    public void Pie(Vector2 centre, float radius, float fill)
    {
        fill = Math.Clamp(fill, 0f, 1f);
        if (fill <= 0f || radius <= 0f)
            return;
        var segments = Math.Max(1, (int)MathF.Ceiling(4 * SegmentsPerQuarter(radius) * fill));
        Fan(centre, radius, -MathF.PI / 2f, MathF.Tau * fill, segments);
    }

    // A lower quarter arc, left to right from the given angle, with the arc moved down by drop
    // beneath it: one four-sided column per segment.
    private void DroppedArc(Vector2 centre, float radius, float start, float drop, int segments)
    {
        Reserve(segments * 4);
        var down = new Vector2(0f, drop);
        var left = Arc(centre, radius, start);
        for (var i = 1; i <= segments; i++)
        {
            var right = Arc(centre, radius, start - MathF.PI / 2f * i / segments);
            Add(left, left + down, right + down, right);
            left = right;
        }
    }

    // Angles grow clockwise on the screen (y points down), from the +x axis.
    private void Fan(Vector2 centre, float radius, float start, float sweep, int segments)
    {
        Reserve((segments + 1) / 2 * 4);
        var first = Arc(centre, radius, start);
        for (var i = 0; i < segments; i += 2)
        {
            var middle = Arc(centre, radius, start + sweep * (i + 1) / segments);
            // An odd last segment closes its quad on a point, a triangle of no area.
            var last = i + 2 <= segments ? Arc(centre, radius, start + sweep * (i + 2) / segments) : middle;
            Add(centre, last, middle, first);
            first = last;
        }
    }

    private static Vector2 Arc(Vector2 centre, float radius, float angle) =>
        centre + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));

    private void Quad(Vector2 min, Vector2 max)
    {
        if (max.X - min.X <= 0f || max.Y - min.Y <= 0f)
            return;
        Reserve(4);
        Add(min, new Vector2(min.X, max.Y), max, new Vector2(max.X, min.Y));
    }

    private void Add(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        vertices[Count] = a;
        vertices[Count + 1] = b;
        vertices[Count + 2] = c;
        vertices[Count + 3] = d;
        Count += 4;
    }

    private void Reserve(int more)
    {
        if (Count + more > vertices.Length)
            Array.Resize(ref vertices, Math.Max(vertices.Length * 2, Count + more));
    }
}
