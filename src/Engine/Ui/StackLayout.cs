using System.Numerics;

namespace SalonRush.Engine.Ui;

public enum ChildAlignment { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>Space kept free inside a stack's edges, in canvas units.</summary>
public readonly record struct Padding(float Left, float Top, float Right, float Bottom)
{
    public static Padding All(float amount) => new(amount, amount, amount, amount);
}

/// <summary>
/// Places the active child widgets of its widget one after another along an axis, in child order,
/// keeping their sizes. Runs after the frame's steps; <see cref="Rebuild"/> places them at once.
/// </summary>
public abstract class StackLayout : Component
{
    private readonly List<Widget> children = [];

    public float Spacing { get; set; }
    public Padding Padding { get; set; }
    public ChildAlignment ChildAlignment { get; set; } = ChildAlignment.UpperLeft;

    /// <summary>Resize the stack's own widget to its children plus padding.</summary>
    public bool FitToContent { get; set; }

    /// <summary>0 for left to right, 1 for top to bottom.</summary>
    private protected abstract int MainAxis { get; }

    public void Rebuild()
    {
        if (GetComponent<Widget>() is not { } own)
            return;
        CollectChildren();
        var content = ContentSize();
        var padding = new Vector2(Padding.Left + Padding.Right, Padding.Top + Padding.Bottom);
        if (FitToContent)
        {
            var current = own.CanvasRect.Size;
            own.SizeDelta += content + padding - current;
        }
        var inner = own.CanvasRect.Size - padding;
        var alignment = AlignmentFractions();
        var start = new Vector2(Padding.Left, Padding.Top) + (inner - content) * alignment;
        var main = MainAxis;
        var offset = 0f;
        foreach (var child in children)
        {
            var size = child.CanvasRect.Size;
            var topLeft = start;
            topLeft[main] += offset;
            topLeft[1 - main] += (content[1 - main] - size[1 - main]) * alignment[1 - main];
            Place(child, topLeft, size);
            offset += size[main] + Spacing;
        }
    }

    protected override void LateUpdate() => Rebuild();

    private void CollectChildren()
    {
        children.Clear();
        var objects = SceneObject.Children;
        for (var i = 0; i < objects.Count; i++)
            if (objects[i].ActiveSelf && objects[i].GetComponent<Widget>() is { Enabled: true } widget)
                children.Add(widget);
    }

    /// <summary>The children's extent: summed with spacing along the main axis, the largest across it.</summary>
    private Vector2 ContentSize()
    {
        var main = MainAxis;
        var content = Vector2.Zero;
        foreach (var child in children)
        {
            var size = child.CanvasRect.Size;
            content[main] += size[main];
            content[1 - main] = MathF.Max(content[1 - main], size[1 - main]);
        }
        if (children.Count > 1)
            content[main] += Spacing * (children.Count - 1);
        return content;
    }

    private Vector2 AlignmentFractions()
    {
        var index = (int)ChildAlignment;
        return new Vector2(index % 3 * 0.5f, index / 3 * 0.5f);
    }

    // Pinning a child to the stack's top left makes its size its own and its position ours to set.
    private static void Place(Widget child, Vector2 topLeft, Vector2 size)
    {
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.Zero;
        child.SizeDelta = size;
        child.AnchoredPosition = topLeft + size * child.Pivot;
    }
}

/// <summary>Left to right.</summary>
public sealed class HorizontalStack : StackLayout
{
    private protected override int MainAxis => 0;
}

/// <summary>Top to bottom.</summary>
public sealed class VerticalStack : StackLayout
{
    private protected override int MainAxis => 1;
}
