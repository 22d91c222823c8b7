/*
 * Flattens a YAML mapping into one dictionary of texts and a parallel one of line numbers. Read
 * creates both and Collect fills them, calling itself for nested mappings. Faults go to errors and
 * the walk carries on, so the table comes back without the faulty entries.
 */
using YamlDotNet.RepresentationModel;

namespace SalonRush.Game.Content;

/// <summary>A string table as read, with the file and line of each key for the cross-language check.</summary>
internal sealed record ReadStringTable(StringTable Table, string File, IReadOnlyDictionary<string, int> Lines);

/// <summary>Reads one language's string table: keys to texts; nested mappings join their keys with dots.</summary>
internal static class StringTableReader
{
    public static ReadStringTable Read(string language, YamlMappingNode root, string file, ContentErrors errors)
    {
        var entries = new Dictionary<string, string>(StringComparer.Ordinal);
        var lines = new Dictionary<string, int>(StringComparer.Ordinal);
        Collect(root, "", entries, lines, file, errors);
        return new ReadStringTable(new StringTable(language, entries), file, lines);
    }

    /// <summary>
    /// The prefix is empty at the root and ends in a dot below it: start inside menu is stored as
    /// "menu.start".
    /// </summary>
    private static void Collect(YamlMappingNode map, string prefix, Dictionary<string, string> entries, Dictionary<string, int> lines, string file, ContentErrors errors)
    {
        foreach (var (keyNode, valueNode) in map.Children)
        {
            var key = prefix + (keyNode as YamlScalarNode)?.Value;
            switch (valueNode)
            {
                // The guard itself stores the text, so the next case only has to note the line. On
                // a clash, such as a flat "menu.start" beside the nested one, the first text and
                // its line stay.
                case YamlScalarNode text when !entries.TryAdd(key, text.Value ?? ""):
                    errors.Add(file, SourceMap.LineOf(keyNode), $"text '{key}' is defined twice");
                    break;
                case YamlScalarNode:
                    lines[key] = SourceMap.LineOf(keyNode);
                    break;
                case YamlMappingNode nested:
                    Collect(nested, key + ".", entries, lines, file, errors);
                    break;
                default:
                    errors.Add(file, SourceMap.LineOf(valueNode), $"text '{key}' must be a single text or a group of texts");
                    break;
            }
        }
    }
}
