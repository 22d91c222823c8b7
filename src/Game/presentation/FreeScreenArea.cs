using System.Numerics;
using SalonRush.Engine.Ui;

namespace SalonRush.Game.Presentation;

/// <summary>
/// The part of the window left for the room: the rectangle, clear of everything the HUD occupies and
/// a margin in from the edges and the HUD, in which a picture of the given shape can be drawn largest.
/// </summary>
public static class FreeScreenArea
{
    /// <summary>The best rectangle (pixels) for a picture <paramref name="aspect"/> times as wide as tall.</summary>
    public static RectF Find(Vector2 screen, IReadOnlyList<RectF> occupied, float margin, float aspect)
    {
        var whole = new RectF(new Vector2(margin), screen - new Vector2(margin * 2f));
        if (occupied.Count == 0)
            return whole;
        // Every edge of the answer is either the window's margin or a margin away from a HUD rectangle.
        Span<float> lefts = stackalloc float[occupied.Count + 1];
        Span<float> tops = stackalloc float[occupied.Count + 1];
        Span<float> rights = stackalloc float[occupied.Count + 1];
        Span<float> bottoms = stackalloc float[occupied.Count + 1];
        lefts[0] = tops[0] = margin;
        rights[0] = screen.X - margin;
        bottoms[0] = screen.Y - margin;
        for (var i = 0; i < occupied.Count; i++)
        {
            lefts[i + 1] = occupied[i].Max.X + margin;
            tops[i + 1] = occupied[i].Max.Y + margin;
            rights[i + 1] = occupied[i].Position.X - margin;
            bottoms[i + 1] = occupied[i].Position.Y - margin;
        }

        var best = whole;
        var bestSize = -1f;
        foreach (var left in lefts)
            foreach (var right in rights)
            {
                if (right - left <= 0f)
                    continue;
                foreach (var top in tops)
                    foreach (var bottom in bottoms)
                    {
                        var height = bottom - top;
                        var size = MathF.Min((right - left) / aspect, height);
                        if (height <= 0f || size <= bestSize)
                            continue;
                        var candidate = new RectF(new Vector2(left, top), new Vector2(right - left, height));
                        if (IsClear(candidate, occupied, margin))
                        {
                            best = candidate;
                            bestSize = size;
                        }
                    }
            }
        return bestSize < 0f ? whole : best;
    }

    private static bool IsClear(RectF candidate, IReadOnlyList<RectF> occupied, float margin)
    {
        // Within a hair of the margin counts as clear, so an edge set by one rectangle passes it.
        var inset = new RectF(candidate.Position - new Vector2(margin - 0.5f), candidate.Size + new Vector2(2f * (margin - 0.5f)));
        for (var i = 0; i < occupied.Count; i++)
            if (occupied[i] is { Size: { X: > 0f, Y: > 0f } } rect && inset.Overlaps(rect))
                return false;
        return true;
    }
}
