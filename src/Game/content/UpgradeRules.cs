using SalonRush.Game.Simulation;

namespace SalonRush.Game.Content;

/// <summary>
/// Checks what the shop sells: a known location, sensible prices, a seat for every seat tier, and
/// a room that still works with everything bought.
/// </summary>
internal sealed class UpgradeRules(SourceMap sources, ContentErrors errors, IReadOnlyDictionary<string, LocationLayout> layouts)
{
    public void Check(IReadOnlyList<Upgrade> upgrades)
    {
        foreach (var upgrade in upgrades) CheckOne(upgrade);
        foreach (var crowded in upgrades.GroupBy(u => u.Location).Where(g => g.Count() > Upgrade.MostPerLocation))
            Report(crowded.ElementAt(Upgrade.MostPerLocation), "location", $"location '{crowded.Key}' sells {crowded.Count()} upgrades; its shop page holds {Upgrade.MostPerLocation}");
        var rooms = layouts
            .Select(pair => (Layout: pair.Value, Placing: upgrades.Where(u => u.Location == pair.Key && u.Effect is ExtraSeatUpgrade or DecorUpgrade).ToList()))
            .Where(room => room.Placing.Count > 0)
            .ToList();
        // Each walk of a furnished room stands alone, and a launch waits for them all: they run side by
        // side, and their faults are told in the order they were asked for.
        var walks = rooms.SelectMany(room => FurnishedRooms(room.Layout, room.Placing)).ToArray();
        var faults = new IReadOnlyList<ContentError>[walks.Length];
        Parallel.For(0, walks.Length, i => faults[i] = FaultsOf(walks[i]));
        var next = 0;
        foreach (var (_, placing) in rooms)
        {
            CheckFurnished(placing, faults.AsSpan(next, placing.Count + 2));
            next += placing.Count + 2;
        }
    }

    private void CheckOne(Upgrade upgrade)
    {
        if (upgrade.Location is not null && !layouts.ContainsKey(upgrade.Location))
            Report(upgrade, "location", $"upgrade '{upgrade.Id}' is sold in unknown location '{upgrade.Location}' (known: {string.Join(", ", layouts.Keys.Order())})");
        if (upgrade.Tiers > Upgrade.MostTiers)
            Report(upgrade, "costs", $"upgrade '{upgrade.Id}' has {upgrade.Tiers} tiers; a shop card shows at most {Upgrade.MostTiers}");
        if (upgrade.Costs.Any(cost => cost < 1))
            Report(upgrade, "costs", $"every tier of upgrade '{upgrade.Id}' must cost at least 1");
        if (upgrade.Effect is ExtraSeatUpgrade seats && seats.Seats.Count != upgrade.Tiers)
            Report(upgrade, "costs", $"upgrade '{upgrade.Id}' has {upgrade.Tiers} tiers but {seats.Seats.Count} seats: one seat per tier");
    }

    // The seats and pieces of a location's upgrades must fit its room, each alone and all together.
    // Faults the room already has on its own are reported once, by the layout's check; a spot of the
    // room that one upgrade shuts in is reported at that upgrade, since that is what to move. The
    // walks' faults come in the order FurnishedRooms gives the rooms.
    private void CheckFurnished(List<Upgrade> placing, ReadOnlySpan<IReadOnlyList<ContentError>> faults)
    {
        var known = faults[0].ToHashSet();
        for (var i = 0; i < placing.Count; i++)
        {
            var upgrade = placing[i];
            foreach (var fault in faults[i + 1].Where(known.Add))
            {
                if (fault.File == sources.Find(upgrade).File) errors.Add(fault.File, fault.Line, fault.Message);
                else Report(upgrade, "effect", $"with upgrade '{upgrade.Id}' bought, {fault.Message} ({Path.GetFileName(fault.File)}:{fault.Line})");
            }
        }
        foreach (var fault in faults[placing.Count + 1].Where(known.Add))
            errors.Add(fault.File, fault.Line, $"with every upgrade of the location bought, {fault.Message}");
    }

    // The room as it is, with each upgrade bought alone, and with all of them bought.
    private IEnumerable<LocationLayout> FurnishedRooms(LocationLayout layout, List<Upgrade> placing) =>
        [layout, .. placing.Select(upgrade => Furnished(layout, [upgrade])), Furnished(layout, placing)];

    private LocationLayout Furnished(LocationLayout layout, List<Upgrade> bought)
    {
        var furnished = layout with
        {
            WaitingSeats = [.. layout.WaitingSeats, .. bought.Select(u => u.Effect).OfType<ExtraSeatUpgrade>().SelectMany(e => e.Seats)],
            Decorations = [.. layout.Decorations, .. bought.Select(u => u.Effect).OfType<DecorUpgrade>().Select(d => d.Decoration)],
        };
        // Faults at the room's own spots (its entry, exit and spawn) still point at the room's file.
        sources.PlaceCopy(furnished, layout);
        return furnished;
    }

    private IReadOnlyList<ContentError> FaultsOf(LocationLayout layout)
    {
        var found = new ContentErrors();
        new LayoutRules(sources, found).Check(layout);
        return found.All;
    }

    private void Report(object at, string field, string message)
    {
        var (file, line) = sources.Find(at, field);
        errors.Add(file, line, message);
    }
}
