using SalonRush.Game.Simulation;
using SalonRush.Game.Tests.Customers;

namespace SalonRush.Game.Tests.Dragging;

public sealed class PointerPlayTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Played_by_pointer_alone_a_shipped_level_serves_every_customer(int levelIndex)
    {
        using var harness = LevelRun.OnShippedLevel(levelIndex);
        var factory = harness.Service<CustomerFactory>();
        var level = harness.Service<LevelData>();

        Assert.True(new PointerPlayer(harness).PlayLevel(900f), "the level never completed");

        Assert.Equal(level.SpawnSequenceDatas.Count, factory.ServedCustomers);
        Assert.All(factory.ExitedCustomers, patience => Assert.True(patience > 0f));
        Assert.Empty(harness.Errors);
    }
}
