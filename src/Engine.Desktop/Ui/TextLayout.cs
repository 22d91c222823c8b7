using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using SalonRush.Engine.Ui;

namespace SalonRush.Engine.Desktop.Ui;

/// <summary>
/// A text broken into lines that fit its width, kept per widget until the text, size or box changes.
/// A text too long for its box is drawn smaller until it fits (down to half its size), so a longer
/// language never runs out of its panel. Lines are ranges of the widget's own characters and their
/// arrays are reused, so a counter that changes makes no garbage.
/// </summary>
internal sealed class TextLayout(Utf8Text utf8)
{
    public const float LineHeight = 1.15f;
    private const float SmallestShare = 0.5f;

    private readonly ConditionalWeakTable<TextWidget, Lines> cache = [];

    /// <summary>The rows of one widget's text; <see cref="Size"/> is the asked size, <see cref="FittedSize"/> the one drawn.</summary>
    public sealed class Lines
    {
        internal bool Laid;
        internal int Revision;
        internal float Size;
        internal Vector2 Box;
        internal bool Bold;
        private int[] starts = new int[4];
        private int[] lengths = new int[4];
        private float[] widths = new float[4];

        public float FittedSize { get; internal set; }
        public int Count { get; private set; }

        public Range Row(int index) => new(starts[index], starts[index] + lengths[index]);
        public float Width(int index) => widths[index];

        internal void Clear() => Count = 0;

        internal void Add(int start, int length)
        {
            if (Count == starts.Length)
            {
                Array.Resize(ref starts, Count * 2);
                Array.Resize(ref lengths, Count * 2);
                Array.Resize(ref widths, Count * 2);
            }
            starts[Count] = start;
            lengths[Count] = length;
            Count++;
        }

        internal void SetWidth(int index, float width) => widths[index] = width;
    }

    public static float Spacing(float size) => size * 0.02f;

    /// <summary>Makes the widget's entry now, unlaid, so its first layout finds it.</summary>
    public void Prepare(TextWidget widget) => cache.GetOrCreateValue(widget);

    public Lines For(TextWidget widget, Font font, float size, Vector2 box)
    {
        var lines = cache.GetOrCreateValue(widget);
        if (lines.Laid && lines.Revision == widget.Revision && lines.Size == size && lines.Box == box && lines.Bold == widget.Bold)
            return lines;
        Layout(lines, widget.Chars, font, size, box);
        (lines.Laid, lines.Revision, lines.Size, lines.Box, lines.Bold) = (true, widget.Revision, size, box, widget.Bold);
        return lines;
    }

    private void Layout(Lines lines, ReadOnlySpan<char> text, Font font, float size, Vector2 box)
    {
        var fitted = size;
        Rows(lines, text, font, fitted, box.X);
        while (fitted > size * SmallestShare && !Fits(lines, fitted, box))
        {
            fitted = MathF.Max(size * SmallestShare, fitted * 0.92f);
            Rows(lines, text, font, fitted, box.X);
        }
        lines.FittedSize = fitted;
    }

    private static bool Fits(Lines lines, float size, Vector2 box)
    {
        if (lines.Count * size * LineHeight > box.Y + size * 0.2f)
            return false;
        for (var i = 0; i < lines.Count; i++)
            if (lines.Width(i) > box.X + 0.5f)
                return false;
        return true;
    }

    private void Rows(Lines lines, ReadOnlySpan<char> text, Font font, float size, float width)
    {
        Wrap(lines, text, font, size, width);
        for (var i = 0; i < lines.Count; i++)
            lines.SetWidth(i, Measure(font, text[lines.Row(i)], size));
    }

    // Words join with the spaces between them, so a row is always one stretch of the text.
    private void Wrap(Lines lines, ReadOnlySpan<char> text, Font font, float size, float width)
    {
        lines.Clear();
        var paragraphStart = 0;
        while (true)
        {
            var paragraphEnd = text[paragraphStart..].IndexOf('\n') is var newline and >= 0 ? paragraphStart + newline : text.Length;
            int rowStart = paragraphStart, rowEnd = paragraphStart, wordStart = paragraphStart;
            while (true)
            {
                var wordEnd = text[wordStart..paragraphEnd].IndexOf(' ') is var space and >= 0 ? wordStart + space : paragraphEnd;
                var rowEmpty = rowEnd == rowStart;
                var candidateStart = rowEmpty ? wordStart : rowStart;
                if (!rowEmpty && Measure(font, text[candidateStart..wordEnd], size) > width)
                {
                    lines.Add(rowStart, rowEnd - rowStart);
                    (rowStart, rowEnd) = (wordStart, wordEnd);
                }
                else
                    (rowStart, rowEnd) = (candidateStart, wordEnd);
                if (wordEnd == paragraphEnd)
                    break;
                wordStart = wordEnd + 1;
            }
            lines.Add(rowStart, rowEnd - rowStart);
            if (paragraphEnd == text.Length)
                break;
            paragraphStart = paragraphEnd + 1;
        }
    }

    private float Measure(Font font, ReadOnlySpan<char> text, float size) =>
        utf8.Measure(font, text, size, Spacing(size)).X;
}
