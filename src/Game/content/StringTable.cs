/*
 * Wraps the dictionary it is given, without copying it, and answers lookups from it.
 */
namespace SalonRush.Game.Content;

/// <summary>The texts of one language by key, as authored in content/strings/.</summary>
public sealed class StringTable(string language, IReadOnlyDictionary<string, string> entries)
{
    public string Language { get; } = language;

    public IReadOnlyDictionary<string, string> Entries { get; } = entries;

    public bool Contains(string key) => Entries.ContainsKey(key);

    public bool TryGet(string key, out string text)
    {
        if (Entries.TryGetValue(key, out var found))
        {
            text = found;
            return true;
        }
        // An authored empty text also comes out as "", so only the return value tells a missing
        // key.
        text = "";
        return false;
    }
}
