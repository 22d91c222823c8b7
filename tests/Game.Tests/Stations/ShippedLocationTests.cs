/*
 * Runs the levels the game ships with and compares the rooms they build with their own data. One
 * test counts the stations left after the level's limits; the other searches a path from the
 * player's start to each spot people walk to. Both take level indices as theory data, so a failure
 * names the level, and both step two frames before they look at the stations.
 */
using System.Numerics;
using SalonRush.Engine.Navigation;
using SalonRush.Game.Simulation;
using SalonRush.Game.Tests.Customers;

namespace SalonRush.Game.Tests.Stations;

public sealed class ShippedLocationTests
{
    public static TheoryData<int> Levels => new(Enumerable.Range(0, LevelRun.Shipped.Levels.Count));

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_shipped_level_keeps_the_stations_its_limits_allow_and_one_register(int levelIndex)
    {
        using var harness = LevelRun.OnShippedLevel(levelIndex);
        harness.StepFrames(2);
        var level = LevelRun.Shipped.Levels[levelIndex];
        var layout = LevelRun.Shipped.LayoutOf(level);
        // Stations without an Info are left out because the info serves as the dictionary key.
        var kept = harness.Service<StationFactory>().Stations.Where(s => s.Info is not null).GroupBy(s => s.Info!).ToDictionary(g => g.Key, g => g.Count());

        foreach (var type in layout.Stations.Select(s => s.Station).Distinct())
        {
            var inRoom = layout.Stations.Count(s => s.Station == type);
            // A type the level does not limit falls back to the number in the room. With three
            // beds placed, a limit of 2 expects 2, a limit of 5 expects 3, and no limit expects 3.
            var limit = level.StationLevelInfos.FirstOrDefault(l => l.StationInfo == type)?.Max ?? inRoom;
            // A type limited to 0 has no group in the dictionary, so the lookup's default of 0 is
            // the matching count.
            Assert.Equal(Math.Min(inRoom, limit), kept.GetValueOrDefault(type));
        }
        Assert.NotNull(harness.Service<StationFactory>().GetCashRegisterStation());
        Assert.Equal(layout.WaitingSeats.Count, harness.Service<StationFactory>().Stations.OfType<WaitingStation>().Count());
        Assert.Empty(harness.Errors);
    }

    /// <summary>
    /// The index is paired with its level before grouping, and grouping keeps order, so First gives
    /// the lowest level index for each scene.
    /// </summary>
    public static TheoryData<int> FirstLevelOfEachLocation => new(
        LevelRun.Shipped.Levels.Select((level, index) => (level, index))
            .GroupBy(l => l.level.LocationScene).Select(g => g.First().index));

    // A spot that looks free in the file can still be cut off by furniture too close together for a walker.
    [Theory]
    [MemberData(nameof(FirstLevelOfEachLocation))]
    public void Every_spot_someone_walks_to_in_a_shipped_location_can_be_reached_from_where_the_player_starts(int levelIndex)
    {
        using var harness = LevelRun.OnShippedLevel(levelIndex);
        harness.StepFrames(2);
        var surface = harness.World.Scenes.ActiveScene!.FindComponent<NavSurface>()!;
        var start = harness.World.Scenes.ActiveScene.FindComponent<PlayerSpawnPoint>()!.Transform.Position;
        var stations = harness.Service<StationFactory>().Stations;
        // Waiting seats are checked at the customer's spot, other stations at the player's spot
        // and two side spots. Spots that are null are dropped, and the names serve only the
        // failure message.
        var spots = stations.OfType<WaitingStation>().Select(s => ("seat", (Engine.Transform?)s.customerInteractionPosition))
            .Concat(stations.Where(s => s is not WaitingStation).SelectMany(s => new[]
            {
                (s.Info!.Id, (Engine.Transform?)s.playerInteractionPosition),
                (s.Info.Id + " aside", s.secondaryOlvenaAssistantInteractionPosition),
                (s.Info.Id + " assistant aside", s.secondaryAssistantInteractionPosition),
            }))
            .Where(s => s.Item2 is not null)
            .Select(s => (Name: s.Item1, Position: s.Item2!.Position));
        var corners = new List<Vector3>();

        // A path may be found yet stop short, so its last corner must also lie within 0.6 of the
        // spot. The corner list is read only after a successful search and is reused from one spot
        // to the next.
        var unreachable = spots.Where(s => !surface.FindPath(start, s.Position, corners) || Vector3.Distance(corners[^1], s.Position) > 0.6f)
            .Select(s => $"{s.Name} at {s.Position}");

        Assert.True(!unreachable.Any(), string.Join("\n", unreachable));
    }
}
