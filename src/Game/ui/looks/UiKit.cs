using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Ui;

namespace SalonRush.Game.Ui.Looks;

/// <summary>Small builders for the pieces every screen is made of: panels with a soft shadow, texts, icons and buttons.</summary>
public static class UiKit
{
    public const float ShadowDrop = 5f;

    /// <summary>A rounded panel with a soft shadow beneath it; returns the panel.</summary>
    public static ImageWidget Card(SceneObject parent, string name, Vector2 size, Color colour, float radius)
    {
        var root = parent.CreateChild(name);
        root.CreateChild("Face").AddComponent<ImageWidget>(i =>
        {
            i.Stretch();
            i.Tint = colour;
            i.CornerRadius = radius;
            i.ShadowColor = UiPalette.Shadow;
            i.ShadowDrop = ShadowDrop;
        });
        // The root carries the size; its first child draws the face and its shadow.
        return root.AddComponent<ImageWidget>(i =>
        {
            i.SizeDelta = size;
            i.Tint = Color.Clear;
            i.RaycastTarget = false;
        });
    }

    /// <summary>A centred card that shrinks with its contents when the canvas is too small for it; returns the card's object.</summary>
    public static SceneObject FittedCard(SceneObject parent, string name, Vector2 size, Color colour, float radius)
    {
        var card = Card(parent, name, size, colour, radius).SceneObject;
        card.AddComponent<FitToCanvas>(f => f.size = size);
        card.AddComponent<WidgetTreeScale>();
        return card;
    }

    public static ImageWidget Panel(SceneObject parent, string name, Vector2 size, Color colour, float radius) =>
        parent.CreateChild(name).AddComponent<ImageWidget>(i =>
        {
            i.SizeDelta = size;
            i.Tint = colour;
            i.CornerRadius = radius;
            i.RaycastTarget = false;
        });

    public static ImageWidget Icon(SceneObject parent, string name, string icon, float size) =>
        parent.CreateChild(name).AddComponent<ImageWidget>(i =>
        {
            i.Icon = icon;
            i.SizeDelta = new Vector2(size);
            i.RaycastTarget = false;
        });

    public static TextWidget Text(SceneObject parent, string name, string text, float fontSize, Color colour, bool bold = false, Vector2? size = null, TextAlignment alignment = TextAlignment.Center) =>
        parent.CreateChild(name).AddComponent<TextWidget>(t =>
        {
            t.Text = text;
            t.FontSize = fontSize;
            t.Color = colour;
            t.Bold = bold;
            t.Alignment = alignment;
            t.SizeDelta = size ?? new Vector2(fontSize * 12, fontSize * 1.4f);
        });

    /// <summary>A pill button with a bold label; the label is the button object's only text.</summary>
    public static ButtonWidget PillButton(SceneObject parent, string name, string label, Vector2 size, Color colour, float fontSize = 24f)
    {
        var obj = parent.CreateChild(name);
        var button = obj.AddComponent<ButtonWidget>(b =>
        {
            b.SizeDelta = size;
            b.CornerRadius = size.Y / 2;
            b.NormalTint = colour;
            b.PressedTint = Color.Lerp(colour, UiPalette.Ink, 0.2f);
            b.DisabledTint = colour.WithAlpha(0.5f);
        });
        var text = Text(obj, "Label", label, fontSize, Color.White, bold: true);
        text.Stretch();
        return button;
    }

    /// <summary>Anchors a widget by one fraction of its parent, with its pivot at the same fraction.</summary>
    public static T At<T>(this T widget, Vector2 anchor, Vector2 offset) where T : Widget
    {
        widget.AnchorMin = anchor;
        widget.AnchorMax = anchor;
        widget.Pivot = anchor;
        widget.AnchoredPosition = offset;
        return widget;
    }

    public static readonly Vector2 TopLeft = new(0, 0);
    public static readonly Vector2 TopCentre = new(0.5f, 0);
    public static readonly Vector2 TopRight = new(1, 0);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 LeftCentre = new(0, 0.5f);
    public static readonly Vector2 RightCentre = new(1, 0.5f);
    public static readonly Vector2 BottomCentre = new(0.5f, 1);
    public static readonly Vector2 BottomLeft = new(0, 1);
    public static readonly Vector2 BottomRight = new(1, 1);
}
