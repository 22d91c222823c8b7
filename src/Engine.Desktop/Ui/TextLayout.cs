using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using SalonRush.Engine.Ui;

namespace SalonRush.Engine.Desktop.Ui;

/// <summary>A text broken into lines that fit its width, kept per widget until the text, size or width changes.</summary>
internal sealed class TextLayout
{
    private readonly ConditionalWeakTable<TextWidget, Lines> cache = [];

    public sealed record Lines(string Text, float Size, float Width, bool Bold, string[] Rows, float[] RowWidths);

    public static float Spacing(float size) => size * 0.02f;

    public Lines For(TextWidget widget, Font font, float size, float width)
    {
        if (cache.TryGetValue(widget, out var lines) && lines.Text == widget.Text && lines.Size == size && lines.Width == width && lines.Bold == widget.Bold)
            return lines;
        lines = Layout(widget, font, size, width);
        cache.AddOrUpdate(widget, lines);
        return lines;
    }

    // Kept apart from the cache hit, which runs for every text of every frame and must not allocate.
    private static Lines Layout(TextWidget widget, Font font, float size, float width)
    {
        var rows = Wrap(widget.Text, font, size, width);
        var widths = new float[rows.Length];
        for (var i = 0; i < rows.Length; i++)
            widths[i] = Measure(font, rows[i], size);
        return new Lines(widget.Text, size, width, widget.Bold, rows, widths);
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
