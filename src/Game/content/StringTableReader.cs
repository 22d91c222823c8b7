using YamlDotNet.RepresentationModel;

namespace SalonRush.Game.Content;

/// <summary>Reads one language's string table: keys to texts; nested mappings join their keys with dots.</summary>
internal static class StringTableReader
{
    public static StringTable Read(string language, YamlMappingNode root, string file, ContentErrors errors)
    {
        var entries = new Dictionary<string, string>(StringComparer.Ordinal);
        Collect(root, "", entries, file, errors);
        return new StringTable(language, entries);
    }

    private static void Collect(YamlMappingNode map, string prefix, Dictionary<string, string> entries, string file, ContentErrors errors)
    {
        foreach (var (keyNode, valueNode) in map.Children)
        {
            var key = prefix + (keyNode as YamlScalarNode)?.Value;
            switch (valueNode)
            {
                case YamlScalarNode text when !entries.TryAdd(key, text.Value ?? ""):
                    errors.Add(file, SourceMap.LineOf(keyNode), $"text '{key}' is defined twice");
                    break;
                case YamlScalarNode:
                    break;
                case YamlMappingNode nested:
                    Collect(nested, key + ".", entries, file, errors);
                    break;
                default:
                    errors.Add(file, SourceMap.LineOf(valueNode), $"text '{key}' must be a single text or a group of texts");
                    break;
            }
        }
    }
}
