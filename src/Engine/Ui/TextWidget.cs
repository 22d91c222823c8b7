namespace SalonRush.Engine.Ui;

public enum TextAlignment { Left, Center, Right }

/// <summary>A line or block of text inside its rectangle.</summary>
public class TextWidget : Widget
{
    // A text written as characters (a counter, the clock) lives in the reused buffer and becomes a
    // string only when someone asks for one, so a figure that changes every second costs nothing new.
    // Room enough that a clock or counter growing by a digit ("9:59" to "10:00") does not grow it again.
    private const int MinimumBuffer = 16;

    private string? text = "";
    // Made with the widget, so the first figure a kept display shows costs nothing new either.
    private char[] buffer = new char[MinimumBuffer];
    private int length;

    public string Text
    {
        get => text ??= new string(buffer, 0, length);
        set
        {
            value ??= "";
            if (text is not null ? string.Equals(text, value, StringComparison.Ordinal) : Chars.SequenceEqual(value))
                return;
            text = value;
            Revision++;
        }
    }

    /// <summary>The text as characters, without making a string of it.</summary>
    public ReadOnlySpan<char> Chars => text is not null ? text.AsSpan() : buffer.AsSpan(0, length);

    /// <summary>Counts the changes of the text, so a drawer can tell its layout is still current.</summary>
    public int Revision { get; private set; }

    /// <summary>Shows <paramref name="value"/>, copied into the widget's own buffer.</summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (Chars.SequenceEqual(value))
            return;
        if (buffer.Length < value.Length)
            buffer = new char[Math.Max(value.Length, Math.Max(MinimumBuffer, buffer.Length * 2))];
        value.CopyTo(buffer);
        length = value.Length;
        text = null;
        Revision++;
    }

    /// <summary>Height of a line in canvas units.</summary>
    public float FontSize { get; set; } = 24f;

    public Color Color { get; set; } = Color.Black;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    public bool Bold { get; set; }

    /// <summary>Whether a pointer over it counts as over this widget; text lets the pointer through unless asked.</summary>
    public bool RaycastTarget { get; set; }
}
