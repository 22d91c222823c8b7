using System.Numerics;

namespace SalonRush.Engine.Ui;

/// <summary>
/// Which widget of one canvas takes the pointer: later siblings lie over earlier ones and children
/// over their parents. Inactive objects, disabled widgets and groups that let input through are skipped.
/// </summary>
public static class WidgetHitTest
{
    public static Widget? TopmostAt(Canvas canvas, Vector2 screenPoint) =>
        canvas.IsActiveAndEnabled ? Search(canvas.SceneObject, screenPoint) : null;

    /// <summary>Whether the widget takes the pointer at all: a raycast-target image or text.</summary>
    public static bool IsTarget(Widget widget) =>
        widget.IsActiveAndEnabled && widget switch
        {
            ImageWidget image => image.RaycastTarget,
            TextWidget text => text.RaycastTarget,
            _ => false,
        };

    private static Widget? Search(SceneObject obj, Vector2 screenPoint)
    {
        if (obj.GetComponent<WidgetGroup>() is { Enabled: true, BlocksInput: false })
            return null;
        var children = obj.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            // A nested canvas is searched in its own sort order.
            if (!child.ActiveSelf || child.GetComponent<Canvas>() is not null)
                continue;
            if (Search(child, screenPoint) is { } hit)
                return hit;
        }
        return obj.GetComponent<Widget>() is { } widget && IsTarget(widget) && widget.Covers(screenPoint)
            ? widget
            : null;
    }
}
