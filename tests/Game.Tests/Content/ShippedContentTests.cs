using SalonRush.Game.Content;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Tests.Content;

public class ShippedContentTests
{
    [Fact]
    public void ShippedContentLoadsWithoutErrors()
    {
        var content = ContentLoaderTests.AssertLoaded(ContentLoader.Load(ContentFixture.ShippedContentDir));

        Assert.Equal(5, content.Levels.Count);
        Assert.All(content.Levels, level =>
        {
            var layout = content.LayoutOf(level);
            Assert.Equal(3, level.WinCondition.Goals.Count);
            Assert.Single(layout.Stations, s => s.Station is CustomerStationInfo { IsRegister: true });
        });
        Assert.Equal(180, content.Levels[4].TimeLimit());
    }
}
