using System.Numerics;

namespace SalonRush.Engine.Ui;

/// <summary>
/// A rectangle placed inside its parent widget (or the canvas) by anchors, a pivot and a size,
/// all in canvas units with y down. Anchors and pivot are fractions of the parent: (0, 0) is its top left.
/// </summary>
public class Widget : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchor point.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size beyond the anchors' span: with equal anchors this is the size itself.</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Anchors that stretch over the whole parent.</summary>
    public void Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2 * inset);
    }

    public Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>();

    /// <summary>The rectangle in canvas units.</summary>
    public RectF CanvasRect
    {
        get
        {
            var parent = ParentRect();
            var anchorMin = parent.Position + parent.Size * AnchorMin;
            var anchorMax = parent.Position + parent.Size * AnchorMax;
            var size = anchorMax - anchorMin + SizeDelta;
            var pivotPoint = (anchorMin + (anchorMax - anchorMin) * Pivot) + AnchoredPosition;
            return new RectF(pivotPoint - size * Pivot, size);
        }
    }

    /// <summary>The rectangle in screen pixels.</summary>
    public RectF ScreenRect
    {
        get
        {
            var scale = Canvas?.ScaleFactor ?? 1f;
            var r = CanvasRect;
            return new RectF(r.Position * scale, r.Size * scale);
        }
    }

    /// <summary>Whether a screen point lands on this widget for the pointer.</summary>
    public virtual bool Covers(Vector2 screenPoint) => ScreenRect.Contains(screenPoint);

    private RectF ParentRect()
    {
        for (var o = SceneObject.Parent; o is not null; o = o.Parent)
        {
            if (o.GetComponent<Widget>() is { } widget)
                return widget.CanvasRect;
            if (o.GetComponent<Canvas>() is { } canvas)
                return new RectF(Vector2.Zero, canvas.Size);
        }
        return new RectF(Vector2.Zero, new Vector2(1280, 720));
    }
}

public readonly record struct RectF(Vector2 Position, Vector2 Size)
{
    public Vector2 Center => Position + Size * 0.5f;
    public Vector2 Max => Position + Size;
    public bool Contains(Vector2 point) =>
        point.X >= Position.X && point.Y >= Position.Y && point.X <= Position.X + Size.X && point.Y <= Position.Y + Size.Y;

    /// <summary>Whether the two share some area (touching edges do not count).</summary>
    public bool Overlaps(RectF other) =>
        Position.X < other.Max.X && other.Position.X < Max.X && Position.Y < other.Max.Y && other.Position.Y < Max.Y;
}
