using SalonRush.Engine.Logging;
using SalonRush.Game.Content;
using SalonRush.Game.Simulation;
using SmartFormat;

namespace SalonRush.Game.Common;

/// <summary>Turns a text key and its named arguments into the player's language (SmartFormat syntax).</summary>
public sealed class Localizer
{
    private readonly StringTable table;
    private readonly DevLog log;
    private readonly SmartFormatter formatter = Smart.CreateDefaultSmartFormat();
    private readonly HashSet<string> reported = [];

    public Localizer(StringTable table, DevLog log)
    {
        this.table = table;
        this.log = log;
    }

    public string Language => table.Language;

    /// <summary>The text for <paramref name="key"/>; a missing key shows as the key in brackets and is logged once.</summary>
    public string Get(TextRef key, IReadOnlyDictionary<string, object>? arguments = null)
    {
        if (key.IsEmpty)
            return "";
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
        catch (SmartFormat.Core.Formatting.FormattingException e)
        {
            if (reported.Add(key.Key))
                log.Error($"Text '{key.Key}' could not be filled in: {e.Message}");
            return format;
        }
    }
}
