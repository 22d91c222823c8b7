namespace SalonRush.Game.Content;

/// <summary>Every record declared with an id: one shared object per id, so records compare by identity.</summary>
internal sealed class RecordRegistry
{
    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);

    public IEnumerable<KeyValuePair<string, object>> All => entries.Select(e => KeyValuePair.Create(e.Key, e.Value.Value));

    /// <summary>Registers the record, or reports the id as a duplicate and returns false.</summary>
    public bool TryAdd(string id, object value, string file, int line, ContentErrors errors)
    {
        if (entries.TryGetValue(id, out var first))
        {
            errors.Add(file, line, $"duplicate id '{id}' (first defined at {first.File}:{first.Line})");
            return false;
        }
        entries[id] = new Entry(value, file, line);
        return true;
    }

    public bool TryGet(string id, out object value)
    {
        var found = entries.TryGetValue(id, out var entry);
        value = entry?.Value!;
        return found;
    }

    private sealed record Entry(object Value, string File, int Line);
}
