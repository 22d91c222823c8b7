using System.Globalization;
using SalonRush.Engine.Logging;
using SalonRush.Game.Content;
using SalonRush.Game.Simulation;
using SmartFormat;
using SmartFormat.Core.Formatting;
using SmartFormat.Core.Parsing;

namespace SalonRush.Game.Common;

/// <summary>
/// Turns a text key and its named arguments into the player's language (SmartFormat syntax). The
/// language is looked up on every call, so a change in the settings shows on the next text made.
/// </summary>
public sealed class Localizer
{
    private readonly IReadOnlyDictionary<string, StringTable> tables;
    private readonly StringTable baseTable;
    private readonly Func<string> chosenLanguage;
    private readonly DevLog log;
    private readonly SmartFormatter formatter = Smart.CreateDefaultSmartFormat().InsertExtension(0, new TextArgumentSource());
    private readonly HashSet<string> reported = [];
    private readonly Dictionary<string, (Format Format, PlainTextPattern? Plain)> parsed = new(StringComparer.Ordinal);
    private readonly object[] oneArgument = new object[1];

    public Localizer(StringTable table, DevLog log)
        : this(new Dictionary<string, StringTable> { [table.Language] = table }, table.Language, () => table.Language, log)
    {
    }

    /// <param name="chosenLanguage">The player's language; empty or unknown reads the system's language when there is a table for it, else the base language.</param>
    public Localizer(IReadOnlyDictionary<string, StringTable> tables, string baseLanguage, Func<string> chosenLanguage, DevLog log)
    {
        this.tables = tables;
        baseTable = tables[baseLanguage];
        this.chosenLanguage = chosenLanguage;
        this.log = log;
    }

    /// <summary>The languages there are texts for, the base language first.</summary>
    public IEnumerable<string> Languages => tables.Keys.OrderBy(l => l == baseTable.Language ? "" : l, StringComparer.Ordinal);

    public string Language => Table.Language;

    private StringTable Table =>
        tables.TryGetValue(chosenLanguage(), out var chosen) ? chosen
        : tables.TryGetValue(CultureInfo.CurrentUICulture.TwoLetterISOLanguageName, out var system) ? system
        : baseTable;

    public string Get(string key) => Get(new TextRef(key));

    /// <summary>Whether the player's language has a text for <paramref name="key"/>.</summary>
    public bool Has(string key) => Table.Contains(key);

    /// <summary>The text for <paramref name="key"/>; a missing key shows as the key in brackets and is logged once.</summary>
    public string Get(TextRef key, IReadOnlyDictionary<string, object>? arguments = null)
    {
        if (key.IsEmpty)
            return "";
        var table = Table;
        if (!table.TryGet(key.Key, out var format))
        {
            if (reported.Add(key.Key))
                log.Error($"No '{table.Language}' text for '{key.Key}'.");
            return $"[{key.Key}]";
        }
        if (arguments is null || arguments.Count == 0)
            return format;
        try
        {
            return formatter.Format(format, arguments);
        }
        catch (FormattingException e)
        {
            if (reported.Add(key.Key))
                log.Error($"Text '{key.Key}' could not be filled in: {e.Message}");
            return format;
        }
    }

    /// <summary>
    /// Fills the text for <paramref name="key"/> into <paramref name="output"/>, as <see cref="Get(TextRef, IReadOnlyDictionary{string, object}?)"/>
    /// would make it. Each text is parsed once, and plain ones (figures and yes/no choices) skip the formatter,
    /// so a counter that changes every second makes no garbage.
    /// </summary>
    public void Write(TextRef key, IReadOnlyDictionary<string, object> arguments, TextBuffer output)
    {
        output.Clear();
        if (key.IsEmpty)
            return;
        var table = Table;
        if (!table.TryGet(key.Key, out var format) || arguments.Count == 0)
        {
            output.Write(Get(key, arguments));
            return;
        }
        if (!parsed.TryGetValue(format, out var text))
        {
            var parsedFormat = formatter.Parser.ParseFormat(format);
            parsed.Add(format, text = (parsedFormat, PlainTextPattern.Of(parsedFormat)));
        }
        if (text.Plain?.TryWrite(arguments, output) == true)
            return;
        output.Clear();
        oneArgument[0] = arguments;
        try
        {
            formatter.FormatInto(output, null, text.Format, oneArgument);
        }
        catch (FormattingException e)
        {
            if (reported.Add(key.Key))
                log.Error($"Text '{key.Key}' could not be filled in: {e.Message}");
            output.Clear();
            output.Write(format);
        }
        finally
        {
            oneArgument[0] = null!;
        }
    }
}
