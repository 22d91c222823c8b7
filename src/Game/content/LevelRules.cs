/*
 * Compares a level with its location and the game's tables and files each mismatch in errors at
 * the authored line. The limits, customers and goals are checked first because they need no
 * location; the other checks wait until the scene name is found in layouts. Kept works out how
 * many stations of a type remain under the limits, and the station checks here and in
 * LevelDesignRules build on it. The set of checked customers outlives a call of Check, so a
 * customer type shared by several levels is examined only under the first that plays it.
 */
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Content;

/// <summary>Checks a level against its location and the game's tables: limits, the register, starting stations, customers and goals.</summary>
internal sealed class LevelRules(
    SourceMap sources,
    ContentErrors errors,
    IReadOnlyDictionary<string, LocationLayout> layouts,
    IReadOnlyList<SecondaryGoal> goalTable)
{
    /// <summary>
    /// Compares by reference, so two customer types with equal contents are both examined.
    /// </summary>
    private readonly HashSet<CustomerInfo> checkedCustomers = new(ReferenceEqualityComparer.Instance);

    public void Check(LevelData level)
    {
        CheckLimits(level);
        CheckCustomers(level);
        CheckSecondaryGoals(level);
        // A level without a location leaves here without a report, since the checks below have
        // nothing to compare it with.
        if (level.LocationScene is null) return;
        if (!layouts.TryGetValue(level.LocationScene, out var layout))
        {
            Report(level, "locationScene", $"unknown location '{level.LocationScene}' (known: {string.Join(", ", layouts.Keys.Order())})");
            return;
        }
        CheckRegister(level, layout);
        CheckStartingStations(level, layout);
        CheckTutorials(level, layout);
        CheckArrivals(level, layout);
    }

    /// <summary>
    /// The first limit of a type stays in the dictionary, so a third listing is also reported
    /// against the first. Kept likewise stops at the first match: with 4 stations placed and limits
    /// of 2 and then 5, the level keeps 2.
    /// </summary>
    private void CheckLimits(LevelData level)
    {
        var seen = new Dictionary<StationInfo, StationLevelInfo>(ReferenceEqualityComparer.Instance);
        foreach (var limit in level.StationLevelInfos)
        {
            if (limit.StationInfo is null) continue;
            if (seen.TryGetValue(limit.StationInfo, out var first))
            {
                var (_, firstLine) = sources.Find(first);
                Report(limit, null, $"station type '{limit.StationInfo.Id}' is listed twice in the station limits of level '{level.Id}' (first at line {firstLine})");
            }
            else
            {
                seen[limit.StationInfo] = limit;
            }
        }
    }

    private void CheckRegister(LevelData level, LocationLayout layout)
    {
        // Distinct comes before the sum because Kept already counts all stations of a type: two
        // placements of one register type would otherwise add up to 4 instead of 2.
        var registers = layout.Stations
            .Select(s => s.Station)
            .OfType<CustomerStationInfo>()
            .Where(info => info.IsRegister)
            .Distinct()
            .Sum(info => Kept(level, layout, info));
        if (registers == 0) Report(level, "stationLevelInfos", $"level '{level.Id}' has no register: location '{level.LocationScene}' holds none or the station limits remove it");
        else if (registers > 1) Report(level, "stationLevelInfos", $"level '{level.Id}' keeps {registers} registers; a level has exactly one");
    }

    private void CheckStartingStations(LevelData level, LocationLayout layout)
    {
        foreach (var entry in level.SpawnSequenceDatas)
        {
            var start = entry.StationToRequest;
            if (start is null) continue;
            // Registers and stations that are not CustomerStationInfo fail here; a real service
            // fails below when the location lacks it or its limit is 0.
            if (start is not CustomerStationInfo { IsRegister: false })
            {
                Report(entry, "stationToRequest", $"starting station '{start.Id}' is not a service a customer can ask for");
            }
            else if (Kept(level, layout, start) == 0)
            {
                Report(entry, "stationToRequest", $"starting station '{start.Id}' is not kept in level '{level.Id}'");
            }
        }
    }

    // A tutorial points at a station the level keeps and captions itself with a dialog's first line.
    private void CheckTutorials(LevelData level, LocationLayout layout)
    {
        foreach (var step in level.LevelActions)
        {
            if (step is null) continue;
            // Brings three kinds of step to one shape. A null station or caption switches off the
            // checks below that use it, which is how other steps pass through.
            var (station, index, caption, captionField) = step switch
            {
                DragCustomerToStationTutorialEvent drag => (drag.Station, drag.StationIndex, drag.BottomDelayedTextDialog, "bottomDelayedTextDialog"),
                MovePlayerToStationTutorialEvent tap => (tap.Station, tap.StationIndex, tap.BottomTextDialog, "bottomTextDialog"),
                FTUEHighlightEvent { HighlightType: HighlightType.Station } highlight => (highlight.Station, highlight.StationIndex, null, ""),
                _ => (null, 0, null, ""),
            };
            // Needs its own test, as the index check skips a null station.
            if (step is FTUEHighlightEvent { HighlightType: HighlightType.Station, Station: null })
                Report(step, "station", $"a station highlight in level '{level.Id}' needs a station");
            // Indexes count from 0, so with 2 kept stations 0 and 1 are valid and 2 is reported.
            if (station is not null && index >= Kept(level, layout, station))
                Report(step, "stationIndex", $"the tutorial points at {station.Id} {index}, but level '{level.Id}' keeps {Kept(level, layout, station)}");
            if (caption is { DialogItems.Count: 0 })
                Report(step, captionField, $"the tutorial's caption dialog '{caption.Id}' has no lines");
        }
    }

    // A station brought in during the day is a service station the level keeps; anything else would
    // never be hidden, or never arrive.
    private void CheckArrivals(LevelData level, LocationLayout layout)
    {
        foreach (var step in level.LevelActions)
        {
            if (step is not StationAnimateLevelAction { StationType: { } station } arrival) continue;
            if (station is not CustomerStationInfo)
                Report(step, "station", $"only service stations can be brought in during a day; {station.Id} is not one");
            else if (arrival.StationIndex >= Kept(level, layout, station))
                Report(step, "stationIndex", $"the step brings in {station.Id} {arrival.StationIndex}, but level '{level.Id}' keeps {Kept(level, layout, station)}");
        }
    }

    private void CheckCustomers(LevelData level)
    {
        foreach (var entry in level.SpawnSequenceDatas)
        {
            var info = entry.Customer?.CustomerInfo;
            if (info is null || !checkedCustomers.Add(info)) continue;
            if (info.MinRequestCount < 1) Report(info, "minRequestCount", $"customer type '{info.Id}' plays in level '{level.Id}' but asks for no service: minRequestCount and maxRequestCount must be at least 1");
        }
    }

    private void CheckSecondaryGoals(LevelData level)
    {
        foreach (var goal in level.SecondaryGoals)
        {
            if (!goalTable.Any(row => row.Type == goal)) Report(level, "secondaryGoals", $"secondary goal {goal} of level '{level.Id}' has no row in the secondary-goal table of game.yaml");
        }
    }

    /// <summary>How many stations of the type the level keeps from its location.</summary>
    public static int Kept(LevelData level, LocationLayout layout, StationInfo type)
    {
        // Matches by reference, relying on one shared object per record id.
        var present = layout.Stations.Count(s => ReferenceEquals(s.Station, type));
        foreach (var limit in level.StationLevelInfos)
        {
            // A limit can only lower the count: with 4 placed, Max 2 gives 2 and Max 6 gives 4,
            // while a type without a limit keeps all 4.
            if (ReferenceEquals(limit.StationInfo, type)) return Math.Min(present, limit.Max);
        }
        return present;
    }

    private void Report(object at, string? field, string message)
    {
        var (file, line) = sources.Find(at, field);
        errors.Add(file, line, message);
    }
}
