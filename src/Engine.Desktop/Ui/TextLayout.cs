using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using SalonRush.Engine.Ui;

namespace SalonRush.Engine.Desktop.Ui;

/// <summary>
/// A text broken into lines that fit its width, kept per widget until the text, size or box changes.
/// A text too long for its box is drawn smaller until it fits (down to half its size), so a longer
/// language never runs out of its panel.
/// </summary>
internal sealed class TextLayout
{
    public const float LineHeight = 1.15f;
    private const float SmallestShare = 0.5f;

    private readonly ConditionalWeakTable<TextWidget, Lines> cache = [];

    /// <param name="Size">The asked size; <paramref name="FittedSize"/> is the one drawn.</param>
    public sealed record Lines(string Text, float Size, Vector2 Box, bool Bold, float FittedSize, string[] Rows, float[] RowWidths);

    public static float Spacing(float size) => size * 0.02f;

    public Lines For(TextWidget widget, Font font, float size, Vector2 box)
    {
        if (cache.TryGetValue(widget, out var lines) && lines.Text == widget.Text && lines.Size == size && lines.Box == box && lines.Bold == widget.Bold)
            return lines;
        lines = Layout(widget, font, size, box);
        cache.AddOrUpdate(widget, lines);
        return lines;
    }

    // Kept apart from the cache hit, which runs for every text of every frame and must not allocate.
    private static Lines Layout(TextWidget widget, Font font, float size, Vector2 box)
    {
        var fitted = size;
        var (rows, widths) = Rows(widget.Text, font, fitted, box.X);
        while (fitted > size * SmallestShare && !Fits(rows.Length, widths, fitted, box))
        {
            fitted = MathF.Max(size * SmallestShare, fitted * 0.92f);
            (rows, widths) = Rows(widget.Text, font, fitted, box.X);
        }
        return new Lines(widget.Text, size, box, widget.Bold, fitted, rows, widths);
    }

    private static bool Fits(int rowCount, float[] widths, float size, Vector2 box)
    {
        if (rowCount * size * LineHeight > box.Y + size * 0.2f)
            return false;
        foreach (var width in widths)
            if (width > box.X + 0.5f)
                return false;
        return true;
    }

    private static (string[] Rows, float[] Widths) Rows(string text, Font font, float size, float width)
    {
        var rows = Wrap(text, font, size, width);
        var widths = new float[rows.Length];
        for (var i = 0; i < rows.Length; i++)
            widths[i] = Measure(font, rows[i], size);
        return (rows, widths);
    }

    private static string[] Wrap(string text, Font font, float size, float width)
    {
        var rows = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var row = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = row.Length == 0 ? word : row + " " + word;
                if (row.Length > 0 && Measure(font, candidate, size) > width)
                {
                    rows.Add(row);
                    row = word;
                }
                else
                    row = candidate;
            }
            rows.Add(row);
        }
        return rows.ToArray();
    }

    private static float Measure(Font font, string text, float size) =>
        Raylib.MeasureTextEx(font, text, size, Spacing(size)).X;
}
