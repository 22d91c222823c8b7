using System.Globalization;

namespace SalonRush.Game.Simulation;

/// <summary>
/// Tiers per upgrade id, as one line of the save ("massage_oils:2,plant_corner:1"). Ids the content
/// no longer knows are kept, so a save outlives a content change; malformed entries are dropped.
/// </summary>
public sealed class TierTable
{
    private readonly SortedDictionary<string, int> tiers = new(StringComparer.Ordinal);

    public int this[string id]
    {
        get => tiers.GetValueOrDefault(id);
        set
        {
            if (value > 0) tiers[id] = value;
            else tiers.Remove(id);
        }
    }

    public bool IsEmpty => tiers.Count == 0;

    public void Clear() => tiers.Clear();

    /// <summary>Reads a saved line; <paramref name="malformed"/> gets every entry that could not be read.</summary>
    public static TierTable Parse(string line, List<string> malformed)
    {
        var table = new TierTable();
        foreach (var entry in line.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var colon = entry.LastIndexOf(':');
            if (colon > 0 && int.TryParse(entry[(colon + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var count) && count > 0)
                table[entry[..colon]] = table[entry[..colon]] + count;
            else
                malformed.Add(entry);
        }
        return table;
    }

    public override string ToString() => string.Join(",", tiers.Select(t => string.Create(CultureInfo.InvariantCulture, $"{t.Key}:{t.Value}")));
}
