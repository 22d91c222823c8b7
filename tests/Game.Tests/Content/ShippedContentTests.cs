/*
 * Loads the shipped content folder through the real loader and checks rules that span whole levels
 * and locations. One test looks at each level with its layout, the other at the order in which
 * levels follow each other.
 */
using SalonRush.Game.Content;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Tests.Content;

public class ShippedContentTests
{
    [Fact]
    public void ShippedContentLoadsWithoutErrors()
    {
        var content = ContentLoaderTests.AssertLoaded(ContentLoader.Load(ContentFixture.ShippedContentDir));

        Assert.All(content.Levels, level =>
        {
            var layout = content.LayoutOf(level);
            Assert.Equal(3, level.WinCondition.Goals.Count);
            Assert.Single(layout.Stations, s => s.Station is CustomerStationInfo { IsRegister: true });
        });
    }

    [Fact]
    public void Each_location_plays_six_levels_in_a_row_and_ends_on_a_rush_against_the_clock()
    {
        var content = ContentLoaderTests.AssertLoaded(ContentLoader.Load(ContentFixture.ShippedContentDir));
        var runs = new List<(string Location, List<LevelData> Levels)>();
        foreach (var level in content.Levels)
        {
            // A new run starts whenever the location differs from the previous level's, so a
            // location that comes back later gets a second run.
            if (runs.Count == 0 || runs[^1].Location != level.LocationScene)
                runs.Add((level.LocationScene, []));
            runs[^1].Levels.Add(level);
        }

        // Fails if a location's levels are split up, since A, B, A gives three runs but two
        // distinct locations.
        Assert.Equal(runs.Count, runs.Select(r => r.Location).Distinct().Count());
        Assert.All(runs, run =>
        {
            Assert.Equal(6, run.Levels.Count);
            Assert.True(run.Levels[^1].TimeLimit() > 0, $"{run.Location} ends without a rush");
            Assert.All(run.Levels[..^1], level => Assert.Equal(0, level.TimeLimit()));
        });
    }
}
