using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Ui;

namespace SalonRush.Game.Presentation;

/// <summary>A floating line of bold text on a dark rounded plate that widens with the text, so it reads over any floor.</summary>
public sealed class PlatedText : Component
{
    /// <summary>The plate's colour; light inks on it keep well over 4.5 : 1.</summary>
    public static readonly Color PlateColour = Color.FromHex(0x3D2C3E, 0.92f);
    // Roughly how wide a bold character of the game's font is, per unit of font size.
    private const float CharacterWidth = 0.62f;

    public TextWidget Text { get; private set; } = null!;
    public ImageWidget Plate { get; private set; } = null!;
    public WidgetGroup Group { get; private set; } = null!;

    private int sizedFor = -1;
    private float sizedScale = 1f;
    private float baseFont;
    private float baseHeight;

    /// <summary>Grows or shrinks the text and its plate together about their middle.</summary>
    public float Scale { get; set; } = 1f;

    public static PlatedText Build(SceneObject parent, string name, float fontSize, Color ink)
    {
        var root = parent.CreateChild(name);
        var height = fontSize + 12f;
        root.AddComponent<Widget>(w => w.SizeDelta = new Vector2(height * 3f, height));
        var group = root.AddComponent<WidgetGroup>();
        var plate = root.CreateChild("Plate").AddComponent<ImageWidget>(w =>
        {
            w.SizeDelta = new Vector2(height * 3f, height);
            w.CornerRadius = height / 2f;
            w.Tint = PlateColour;
            w.RaycastTarget = false;
        });
        var text = root.CreateChild("Text").AddComponent<TextWidget>(t =>
        {
            t.SizeDelta = new Vector2(height * 6f, height);
            t.FontSize = fontSize;
            t.Bold = true;
            t.Color = ink;
        });
        return root.AddComponent<PlatedText>(p =>
        {
            p.Text = text;
            p.Plate = plate;
            p.Group = group;
            p.baseFont = fontSize;
            p.baseHeight = height;
        });
    }

    protected override void LateUpdate()
    {
        if (sizedFor == Text.Revision && sizedScale == Scale)
            return;
        sizedFor = Text.Revision;
        sizedScale = Scale;
        var height = baseHeight * Scale;
        Text.FontSize = baseFont * Scale;
        Text.SizeDelta = new Vector2(height * 6f, height);
        Plate.CornerRadius = height / 2f;
        Plate.SizeDelta = new Vector2(MathF.Max(height * 1.6f, Text.Chars.Length * Text.FontSize * CharacterWidth + height), height);
    }
}
