using SmartFormat.Core.Parsing;

namespace SalonRush.Game.Common;

/// <summary>
/// A parsed text made only of literal runs, plain named figures (<c>{Seconds}</c>) and yes/no choices
/// (<c>{Flag:cond:yes|no}</c>), written straight into a buffer. The HUD's clock and counters are such
/// texts; filling them through the general formatter costs garbage in its object pools on every change.
/// Anything else (plurals, formats, alignment, paths) is not plain and goes to the formatter.
/// </summary>
internal sealed class PlainTextPattern
{
    private readonly Part[] parts;

    private PlainTextPattern(Part[] parts) => this.parts = parts;

    /// <summary>The pattern of <paramref name="format"/>, or null when it needs the general formatter.</summary>
    public static PlainTextPattern? Of(Format format)
    {
        var parts = new List<Part>(format.Items.Count);
        foreach (var item in format.Items)
        {
            var part = item switch
            {
                LiteralText literal => Part.Literal(literal.ToString()),
                Placeholder placeholder => PartOf(placeholder),
                _ => null,
            };
            if (part is null)
                return null;
            parts.Add(part);
        }
        return new PlainTextPattern([.. parts]);
    }

    private static Part? PartOf(Placeholder placeholder)
    {
        var selectors = placeholder.GetSelectors();
        if (placeholder.Alignment != 0 || selectors.Count != 1 || placeholder.FormatterOptions.Length != 0)
            return null;
        var name = selectors[0].RawText;
        if (placeholder.FormatterName.Length == 0)
            return placeholder.Format is null ? Part.Figure(name) : null;
        if (placeholder.FormatterName != "cond" || placeholder.Format is null)
            return null;
        var options = placeholder.Format.Split('|');
        if (options.Count != 2 || Of(options[0]) is not { } yes || Of(options[1]) is not { } no)
            return null;
        return Part.Choice(name, yes, no);
    }

    /// <summary>Writes the text after <paramref name="output"/>'s end; false (with part of it written) when a figure is missing or not of a plain kind.</summary>
    public bool TryWrite(IReadOnlyDictionary<string, object> arguments, TextBuffer output)
    {
        foreach (var part in parts)
        {
            if (part.Name is null)
            {
                output.Write(part.Text!);
                continue;
            }
            if (!arguments.TryGetValue(part.Name, out var value))
                return false;
            if (part.Yes is not null)
            {
                if (value is not bool flag || !(flag ? part.Yes : part.No!).TryWrite(arguments, output))
                    return false;
                continue;
            }
            if (!TryWriteFigure(value, output))
                return false;
        }
        return true;
    }

    private static bool TryWriteFigure(object value, TextBuffer output)
    {
        switch (value)
        {
            case string text:
                output.Write(text);
                return true;
            case ISpanFormattable figure:
                Span<char> written = stackalloc char[64];
                if (!figure.TryFormat(written, out var length, default, null))
                    return false;
                output.Write(written[..length]);
                return true;
            default:
                return false;
        }
    }

    /// <summary>A literal run (<see cref="Text"/>), a named figure (<see cref="Name"/>), or a named yes/no choice.</summary>
    private sealed record Part(string? Text, string? Name, PlainTextPattern? Yes, PlainTextPattern? No)
    {
        public static Part Literal(string text) => new(text, null, null, null);
        public static Part Figure(string name) => new(null, name, null, null);
        public static Part Choice(string name, PlainTextPattern yes, PlainTextPattern no) => new(null, name, yes, no);
    }
}
