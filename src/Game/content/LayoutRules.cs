using System.Globalization;
using System.Numerics;
using SalonRush.Engine.Navigation;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Content;

/// <summary>
/// Checks that a location can be walked: furniture stays on the floor and apart, every spot where
/// someone has to stand is on free floor, and each of them (and every guest's place on a station)
/// joins the entry on the walkable floor the game bakes, so nobody is shut in behind furniture;
/// the standing spots must also have room enough that walkers get all the way to them.
/// </summary>
internal sealed class LayoutRules(SourceMap sources, ContentErrors errors)
{
    // Walkers keep their centre a body's radius (0.3 m) clear of furniture, rounded out to the
    // grid's 0.25 m cells, so a spot set right against furniture is stood at up to about 0.55 m
    // off. Further than this and staff are plainly seen working from the wrong place.
    private const float StandingReach = 0.6f;

    public void Check(LocationLayout layout)
    {
        var solids = Solids(layout);
        foreach (var solid in solids)
        {
            if (solid.Owner is not Wall) CheckOnFloor(layout, solid);
        }
        for (var i = 0; i < solids.Count; i++)
        {
            for (var j = i + 1; j < solids.Count; j++)
            {
                if (solids[i].Owner is Wall && solids[j].Owner is Wall) continue;
                if (solids[i].Footprint.Overlaps(solids[j].Footprint)) Report(solids[j].Owner, $"{solids[j].Footprint.Name} overlaps {solids[i].Footprint.Name}");
            }
        }
        var spots = StandingSpots(layout);
        foreach (var spot in spots) CheckWalkable(layout, solids, spot);
        CheckReachable(layout, solids, spots);
        foreach (var station in layout.Stations)
        {
            if (station.Station is CustomerStationInfo && station.CustomerAnchor is null)
            {
                Report(station, $"service station '{station.Station.Id}' needs a customerAnchor");
            }
        }
    }

    private static List<Solid> Solids(LocationLayout layout)
    {
        var solids = new List<Solid>();
        for (var i = 0; i < layout.Walls.Count; i++) solids.Add(new Solid(layout.Walls[i], Footprint.OfWall($"wall {i + 1}", layout.Walls[i])));
        foreach (var station in layout.Stations)
        {
            if (station.Station is null || station.Pose is null) continue;
            solids.Add(new Solid(station, Footprint.Of($"station '{station.Station.Id}'", station.Pose, station.Size)));
        }
        for (var i = 0; i < layout.WaitingSeats.Count; i++)
        {
            var seat = layout.WaitingSeats[i];
            if (seat.Pose is not null) solids.Add(new Solid(seat, Footprint.Of($"waiting seat {i + 1}", seat.Pose, seat.Size)));
        }
        foreach (var piece in layout.Decorations)
        {
            if (piece.Solid && piece.Pose is not null) solids.Add(new Solid(piece, Footprint.Of($"decoration '{piece.Shape}'", piece.Pose, piece.Size)));
        }
        return solids;
    }

    private static List<StandingSpot> StandingSpots(LocationLayout layout)
    {
        var spots = new List<StandingSpot>();
        foreach (var station in layout.Stations)
        {
            if (station.Station is null || station.Pose is null) continue;
            var name = $"station '{station.Station.Id}'";
            AddLocal(spots, station, $"the staff anchor of {name}", station.StaffAnchor, station.Pose);
            AddLocal(spots, station, $"the assistant aside anchor of {name}", station.AssistantAsideAnchor, station.Pose);
            AddLocal(spots, station, $"the player aside anchor of {name}", station.PlayerAsideAnchor, station.Pose);
        }
        for (var i = 0; i < layout.WaitingSeats.Count; i++)
        {
            var seat = layout.WaitingSeats[i];
            if (seat.Pose is not null) AddLocal(spots, seat, $"the approach of waiting seat {i + 1}", seat.Approach, seat.Pose);
        }
        AddSpot(spots, layout, "the entry", layout.Entry);
        AddSpot(spots, layout, "the exit", layout.Exit);
        AddSpot(spots, layout, "the player spawn", layout.PlayerSpawn);
        foreach (var assistant in layout.Assistants) AddSpot(spots, assistant, $"the spot of assistant '{assistant.Assistant?.Id}'", assistant.Pose);
        for (var i = 0; i < layout.RegisterQueue.Count; i++) AddSpot(spots, layout.RegisterQueue[i], $"register queue spot {i + 1}", layout.RegisterQueue[i]);
        return spots;
    }

    private static void AddLocal(List<StandingSpot> spots, object owner, string name, FloorPose? local, FloorPose parent)
    {
        if (local is not null) spots.Add(new StandingSpot(owner, name, local.RelativeTo(parent)));
    }

    private static void AddSpot(List<StandingSpot> spots, object owner, string name, FloorPose? spot)
    {
        if (spot is not null) spots.Add(new StandingSpot(owner, name, spot));
    }

    private void CheckOnFloor(LocationLayout layout, Solid solid)
    {
        foreach (var corner in solid.Footprint.Corners())
        {
            if (OnFloor(layout, corner)) continue;
            Report(solid.Owner, $"{solid.Footprint.Name} reaches outside the floor");
            return;
        }
    }

    private void CheckWalkable(LocationLayout layout, List<Solid> solids, StandingSpot spot)
    {
        var at = spot.Pose;
        if (!OnFloor(layout, at.Position))
        {
            Report(spot.Owner, string.Create(CultureInfo.InvariantCulture, $"{spot.Name} at ({at.X:0.##}, {at.Z:0.##}) is outside the floor"));
            return;
        }
        foreach (var solid in solids)
        {
            if (solid.Footprint.Contains(at.Position)) Report(spot.Owner, string.Create(CultureInfo.InvariantCulture, $"{spot.Name} at ({at.X:0.##}, {at.Z:0.##}) is inside {solid.Footprint.Name}"));
        }
    }

    // Walkers head for the walkable floor nearest a spot, and a guest leaves her station from the
    // floor nearest her place on it: that floor must join the entry, or she stands there for ever.
    private void CheckReachable(LocationLayout layout, List<Solid> solids, List<StandingSpot> spots)
    {
        if (layout.Entry is not { } entry || WalkableFloor(layout, solids) is not { } floor) return;
        var door = ToFloor(entry.Position);
        var corners = new List<Vector3>();
        foreach (var spot in spots)
        {
            var at = ToFloor(spot.Pose.Position);
            if (!floor.FindPath(door, at, corners))
                Report(spot.Owner, string.Create(CultureInfo.InvariantCulture, $"{spot.Name} at ({spot.Pose.X:0.##}, {spot.Pose.Z:0.##}) cannot be walked to from the entry: furniture shuts it in"));
            else if (Vector3.Distance(at, corners[^1]) is var shortBy && shortBy > StandingReach)
                Report(spot.Owner, string.Create(CultureInfo.InvariantCulture, $"{spot.Name} at ({spot.Pose.X:0.##}, {spot.Pose.Z:0.##}) is too tight to stand in: walkers stop {shortBy:0.0#} m short of it"));
        }
        foreach (var station in layout.Stations)
        {
            if (station.Station is null || station.Pose is null || station.CustomerAnchor is null) continue;
            var place = station.CustomerAnchor.RelativeTo(station.Pose);
            if (!floor.FindPath(door, ToFloor(place.Position), corners))
                Report(station, string.Create(CultureInfo.InvariantCulture, $"a guest on station '{station.Station.Id}' at ({place.X:0.##}, {place.Z:0.##}) could never walk away from it: furniture shuts her place in"));
        }
    }

    // The walkable floor as the room bakes it for walkers; null when the floor itself is not sound (reported apart).
    private static NavPathfinder? WalkableFloor(LocationLayout layout, List<Solid> solids)
    {
        var half = layout.FloorSize / 2f;
        var settings = new WalkableGridSettings(-half, half);
        if (!(half.X > 0f && half.Y > 0f) || (long)settings.Columns * settings.Rows > WalkableGridSettings.MaximumCellCount) return null;
        var grid = new WalkableGrid(settings);
        foreach (var solid in solids) grid.Obstacles.Add(solid.Footprint.ToObstacle());
        grid.Rebuild();
        return new NavPathfinder(grid);
    }

    private static Vector3 ToFloor(Vector2 point) => new(point.X, 0f, point.Y);

    private static bool OnFloor(LocationLayout layout, Vector2 point)
    {
        var half = layout.FloorSize / 2f;
        const float tolerance = 1e-3f;
        return MathF.Abs(point.X) <= half.X + tolerance && MathF.Abs(point.Y) <= half.Y + tolerance;
    }

    private sealed record Solid(object Owner, Footprint Footprint);

    private sealed record StandingSpot(object Owner, string Name, FloorPose Pose);

    private void Report(object at, string message)
    {
        var (file, line) = sources.Find(at);
        errors.Add(file, line, message);
    }
}
