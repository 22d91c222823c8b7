using System.Numerics;

namespace SalonRush.Engine.Ui;

/// <summary>The live canvases of one world, and the widget a screen point lands on.</summary>
public sealed class CanvasRegistry
{
    private readonly List<Canvas> canvases = [];

    // Higher sort order first; among equals the later canvas is on top.
    private static readonly Comparison<Canvas> topFirst = static (a, b) =>
    {
        var byOrder = b.SortOrder.CompareTo(a.SortOrder);
        return byOrder != 0 ? byOrder : b.CreationIndex.CompareTo(a.CreationIndex);
    };

    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>The top-most widget that takes the pointer at <paramref name="screenPoint"/> (pixels), on any canvas.</summary>
    public Widget? TopmostWidgetAt(Vector2 screenPoint)
    {
        // Sort orders may change at any time; a handful of canvases sorts in place without allocating.
        canvases.Sort(topFirst);
        foreach (var canvas in canvases)
            if (WidgetHitTest.TopmostAt(canvas, screenPoint) is { } widget)
                return widget;
        return null;
    }

    internal void Add(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
            canvases.Add(canvas);
    }

    internal void Remove(Canvas canvas) => canvases.Remove(canvas);
}
