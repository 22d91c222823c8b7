using SalonRush.Engine;
using SalonRush.Engine.Ui;

namespace SalonRush.Game.Ui;

/// <summary>
/// Widgets have no scale of their own; this shows a widget tree at its object's transform scale
/// (as grow and shrink behaviours set it) by scaling sizes, offsets, corner radii, shadow drops and
/// font sizes about the root's pivot. Optionally fades a group along with it.
/// </summary>
public sealed class WidgetTreeScale : Component
{
    /// <summary>A group whose opacity follows the scale, or none.</summary>
    public WidgetGroup? fadeGroup;

    private readonly List<Widget> widgets = [];
    private readonly List<Widget> found = [];
    private readonly List<(System.Numerics.Vector2 Size, System.Numerics.Vector2 Position, float Radius, float Drop, float Font)> originals = [];
    private float appliedScale = 1f;

    /// <summary>The scale the tree is shown at now.</summary>
    public float AppliedScale => appliedScale;

    protected override void Start() => Rescan();

    /// <summary>Takes in widgets added to the tree since (an end screen's rows), at their own size, and shows them at the current scale.</summary>
    public void Rescan()
    {
        for (var i = widgets.Count - 1; i >= 0; i--)
        {
            if (!widgets[i].SceneObject.IsDestroyed)
                continue;
            widgets.RemoveAt(i);
            originals.RemoveAt(i);
        }
        found.Clear();
        SceneObject.GetComponentsInChildren(found, includeInactive: true);
        foreach (var widget in found)
        {
            if (widgets.Contains(widget))
                continue;
            widgets.Add(widget);
            originals.Add((widget.SizeDelta, widget.AnchoredPosition,
                (widget as ImageWidget)?.CornerRadius ?? 0f, (widget as ImageWidget)?.ShadowDrop ?? 0f, (widget as TextWidget)?.FontSize ?? 0f));
        }
        found.Clear();
        if (appliedScale != 1f)
            Apply(appliedScale);
    }

    protected override void LateUpdate()
    {
        var scale = Math.Max(0f, Transform.LocalScale.X);
        if (scale == appliedScale)
            return;
        Apply(scale);
    }

    private void Apply(float scale)
    {
        appliedScale = scale;
        for (var i = 0; i < widgets.Count; i++)
        {
            var widget = widgets[i];
            var original = originals[i];
            widget.SizeDelta = original.Size * scale;
            // The root stays where it is; everything inside moves toward its pivot.
            if (widget.SceneObject != SceneObject)
                widget.AnchoredPosition = original.Position * scale;
            if (widget is ImageWidget image)
            {
                image.CornerRadius = original.Radius * scale;
                image.ShadowDrop = original.Drop * scale;
            }
            else if (widget is TextWidget text)
                text.FontSize = original.Font * scale;
        }
        if (fadeGroup is not null)
            fadeGroup.Alpha = Math.Clamp(scale, 0f, 1f);
    }
}
