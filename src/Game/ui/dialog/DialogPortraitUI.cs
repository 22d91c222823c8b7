using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Ui;
using SalonRush.Game.Presentation;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Ui;

/// <summary>
/// A portrait drawn from shapes: it recolours skin and hair, shows the mood's mouth, tints every shape
/// and lays them out at its object's scale, mirrored when the horizontal scale is negative.
/// </summary>
public sealed class DialogPortraitUI : Component
{
    /// <summary>The shapes in skin colour, in hair colour, and those that keep their own colour.</summary>
    public List<ImageWidget> skinShapes = [];
    public List<ImageWidget> hairShapes = [];
    public List<ImageWidget> fixedShapes = [];
    /// <summary>The mood overlays, indexed by <see cref="PortraitMood"/>.</summary>
    public List<SceneObject> moods = [];

    private readonly List<Layout> layouts = [];
    private readonly Dictionary<ImageWidget, Color> baseColours = [];
    private Color tint = Color.White;

    public DialogPortrait? Shown { get; private set; }
    public Color Tint => tint;

    protected override void OnCreate()
    {
        foreach (var widget in SceneObject.GetComponentsInChildren<Widget>(includeInactive: true))
            if (widget.SceneObject != SceneObject)
                layouts.Add(new Layout(widget, widget.SizeDelta, widget.AnchoredPosition, (widget as ImageWidget)?.CornerRadius ?? 0f));
        foreach (var shape in fixedShapes)
            baseColours[shape] = shape.Tint;
    }

    public void Show(DialogPortrait portrait)
    {
        Shown = portrait;
        foreach (var shape in skinShapes)
            baseColours[shape] = CharacterLooks.ToColor(portrait.Skin);
        foreach (var shape in hairShapes)
            baseColours[shape] = CharacterLooks.ToColor(portrait.Hair);
        for (var i = 0; i < moods.Count; i++)
            moods[i].SetActive(i == (int)portrait.Mood);
        ApplyTint();
    }

    public void SetTint(Color colour)
    {
        tint = colour;
        ApplyTint();
    }

    /// <summary>Sets the object's scale and lays the shapes out at it.</summary>
    public void SetScale(Vector3 scale)
    {
        Transform.LocalScale = scale;
        var size = new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var offset = new Vector2(scale.X, scale.Y);
        foreach (var layout in layouts)
        {
            layout.Widget.SizeDelta = layout.Size * size;
            layout.Widget.AnchoredPosition = layout.Position * offset;
            if (layout.Widget is ImageWidget image)
                image.CornerRadius = layout.Radius * size.Y;
        }
    }

    private void ApplyTint()
    {
        foreach (var (shape, colour) in baseColours)
            shape.Tint = new Color(colour.R * tint.R, colour.G * tint.G, colour.B * tint.B, colour.A * tint.A);
    }

    private readonly record struct Layout(Widget Widget, Vector2 Size, Vector2 Position, float Radius);
}
