namespace SalonRush.Engine.Ui;

public enum TextAlignment { Left, Center, Right }

/// <summary>A line or block of text inside its rectangle.</summary>
public class TextWidget : Widget
{
    public string Text { get; set; } = "";

    /// <summary>Height of a line in canvas units.</summary>
    public float FontSize { get; set; } = 24f;

    public Color Color { get; set; } = Color.Black;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    public bool Bold { get; set; }

    /// <summary>Whether a pointer over it counts as over this widget; text lets the pointer through unless asked.</summary>
    public bool RaycastTarget { get; set; }
}
