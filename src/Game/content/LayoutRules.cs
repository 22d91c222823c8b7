using System.Globalization;
using System.Numerics;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Content;

/// <summary>
/// Checks that a location can be walked: furniture stays on the floor and apart, and every spot
/// where someone has to stand is on free floor.
/// </summary>
internal sealed class LayoutRules(SourceMap sources, ContentErrors errors)
{
    public void Check(LocationLayout layout)
    {
        var solids = Solids(layout);
        var furniture = solids.Where(s => s.Owner is not Wall).ToList();
        foreach (var (owner, footprint) in furniture) CheckOnFloor(layout, owner, footprint);
        for (var i = 0; i < solids.Count; i++)
        {
            for (var j = i + 1; j < solids.Count; j++)
            {
                if (solids[i].Owner is Wall && solids[j].Owner is Wall) continue;
                if (solids[i].Footprint.Overlaps(solids[j].Footprint)) Report(solids[j].Owner, $"{solids[j].Footprint.Name} overlaps {solids[i].Footprint.Name}");
            }
        }
        foreach (var (owner, name, spot) in StandingSpots(layout)) CheckWalkable(layout, solids, owner, name, spot);
        foreach (var station in layout.Stations)
        {
            if (station.Station is CustomerStationInfo && station.CustomerAnchor is null)
            {
                Report(station, $"service station '{station.Station.Id}' needs a customerAnchor");
            }
        }
    }

    private static List<(object Owner, Footprint Footprint)> Solids(LocationLayout layout)
    {
        var solids = new List<(object, Footprint)>();
        for (var i = 0; i < layout.Walls.Count; i++) solids.Add((layout.Walls[i], Footprint.OfWall($"wall {i + 1}", layout.Walls[i])));
        foreach (var station in layout.Stations)
        {
            if (station.Station is null || station.Pose is null) continue;
            solids.Add((station, Footprint.Of($"station '{station.Station.Id}'", station.Pose, station.Size)));
        }
        for (var i = 0; i < layout.WaitingSeats.Count; i++)
        {
            var seat = layout.WaitingSeats[i];
            if (seat.Pose is not null) solids.Add((seat, Footprint.Of($"waiting seat {i + 1}", seat.Pose, seat.Size)));
        }
        foreach (var piece in layout.Decorations)
        {
            if (piece.Solid && piece.Pose is not null) solids.Add((piece, Footprint.Of($"decoration '{piece.Shape}'", piece.Pose, piece.Size)));
        }
        return solids;
    }

    private static IEnumerable<(object Owner, string Name, FloorPose Spot)> StandingSpots(LocationLayout layout)
    {
        foreach (var station in layout.Stations)
        {
            if (station.Station is null || station.Pose is null) continue;
            var name = $"station '{station.Station.Id}'";
            if (station.StaffAnchor is not null) yield return (station, $"the staff anchor of {name}", station.StaffAnchor.RelativeTo(station.Pose));
            if (station.AssistantAsideAnchor is not null) yield return (station, $"the assistant aside anchor of {name}", station.AssistantAsideAnchor.RelativeTo(station.Pose));
            if (station.PlayerAsideAnchor is not null) yield return (station, $"the player aside anchor of {name}", station.PlayerAsideAnchor.RelativeTo(station.Pose));
        }
        for (var i = 0; i < layout.WaitingSeats.Count; i++)
        {
            var seat = layout.WaitingSeats[i];
            if (seat.Pose is not null && seat.Approach is not null) yield return (seat, $"the approach of waiting seat {i + 1}", seat.Approach.RelativeTo(seat.Pose));
        }
        if (layout.Entry is not null) yield return (layout, "the entry", layout.Entry);
        if (layout.Exit is not null) yield return (layout, "the exit", layout.Exit);
        if (layout.PlayerSpawn is not null) yield return (layout, "the player spawn", layout.PlayerSpawn);
        foreach (var assistant in layout.Assistants)
        {
            if (assistant.Pose is not null) yield return (assistant, $"the spot of assistant '{assistant.Assistant?.Id}'", assistant.Pose);
        }
        for (var i = 0; i < layout.RegisterQueue.Count; i++) yield return (layout.RegisterQueue[i], $"register queue spot {i + 1}", layout.RegisterQueue[i]);
    }

    private void CheckOnFloor(LocationLayout layout, object owner, Footprint footprint)
    {
        if (footprint.Corners().Any(corner => !OnFloor(layout, corner))) Report(owner, $"{footprint.Name} reaches outside the floor");
    }

    private void CheckWalkable(LocationLayout layout, List<(object Owner, Footprint Footprint)> solids, object owner, string name, FloorPose spot)
    {
        if (!OnFloor(layout, spot.Position))
        {
            Report(owner, string.Create(CultureInfo.InvariantCulture, $"{name} at ({spot.X:0.##}, {spot.Z:0.##}) is outside the floor"));
            return;
        }
        foreach (var (_, footprint) in solids)
        {
            if (footprint.Contains(spot.Position)) Report(owner, string.Create(CultureInfo.InvariantCulture, $"{name} at ({spot.X:0.##}, {spot.Z:0.##}) is inside {footprint.Name}"));
        }
    }

    private static bool OnFloor(LocationLayout layout, Vector2 point)
    {
        var half = layout.FloorSize / 2f;
        const float tolerance = 1e-3f;
        return MathF.Abs(point.X) <= half.X + tolerance && MathF.Abs(point.Y) <= half.Y + tolerance;
    }

    private void Report(object at, string message)
    {
        var (file, line) = sources.Find(at);
        errors.Add(file, line, message);
    }
}
