using SalonRush.Engine;

namespace SalonRush.Game.Simulation;

/// <summary>
/// Rolls a customer's item wishes against what a station offers and the level produces, then picks
/// one of the survivors with odds in proportion to their chances. Keeps its buffers between uses.
/// </summary>
public sealed class ItemRequestDraw
{
    private readonly List<ItemInfoChance> successful = [];
    private readonly List<float> bandStarts = [];
    private readonly List<Item> bandItems = [];

    /// <summary>The draw bands of the last pick: where each starts and its item.</summary>
    public IReadOnlyList<float> BandStarts => bandStarts;
    public float TotalItemRequestChance { get; private set; }

    /// <summary>
    /// Each entry, in order, rolls against its chance; it survives when it wins, the station lists its
    /// item and some registered item station produces it. The list is reused by the next call.
    /// </summary>
    public IReadOnlyList<ItemInfoChance> SuccessfulRequests(IReadOnlyList<ItemInfoChance> entries, IReadOnlyList<Item> stationItems, StationFactory stations, IRandomSource random)
    {
        successful.Clear();
        // By index: an interface's enumerator would be garbage at every roll.
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (entry.Rolls(random) && Contains(stationItems, entry.Item) && IsProduced(stations, entry.Item))
                successful.Add(entry);
        }
        return successful;
    }

    /// <summary>One item of <paramref name="entries"/>, each with odds in proportion to its chance.</summary>
    public Item Pick(IReadOnlyList<ItemInfoChance> entries, IRandomSource random)
    {
        bandStarts.Clear();
        bandItems.Clear();
        TotalItemRequestChance = 0f;
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            // A chance of 0 would start where the next band starts: it gets no band.
            if (entry.Chance <= 0f)
                continue;
            bandStarts.Add(TotalItemRequestChance);
            bandItems.Add(entry.Item);
            TotalItemRequestChance += entry.Chance;
        }
        if (bandItems.Count == 0)
            return entries[0].Item;
        var draw = random.Range(0f, TotalItemRequestChance);
        var picked = 0;
        for (var i = 1; i < bandStarts.Count && bandStarts[i] <= draw; i++)
            picked = i;
        return bandItems[picked];
    }

    private static bool Contains(IReadOnlyList<Item> items, Item item)
    {
        for (var i = 0; i < items.Count; i++)
            if (ReferenceEquals(items[i], item))
                return true;
        return false;
    }

    private static bool IsProduced(StationFactory stations, Item item)
    {
        var all = stations.Stations;
        for (var i = 0; i < all.Count; i++)
            if (all[i] is ItemStation itemStation && itemStation.CheckItem(item))
                return true;
        return false;
    }
}
