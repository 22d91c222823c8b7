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
        var kept = harness.Service<StationFactory>().Stations.Where(s => s.Info is not null).GroupBy(s => s.Info!).ToDictionary(g => g.Key, g => g.Count());

        foreach (var type in layout.Stations.Select(s => s.Station).Distinct())
        {
            var inRoom = layout.Stations.Count(s => s.Station == type);
            var limit = level.StationLevelInfos.FirstOrDefault(l => l.StationInfo == type)?.Max ?? inRoom;
            Assert.Equal(Math.Min(inRoom, limit), kept.GetValueOrDefault(type));
        }
        Assert.NotNull(harness.Service<StationFactory>().GetCashRegisterStation());
        Assert.Equal(layout.WaitingSeats.Count, harness.Service<StationFactory>().Stations.OfType<WaitingStation>().Count());
        Assert.Empty(harness.Errors);
    }
}
