/*
 * Checks who looks after which station in the shipped level nails_2. It waits until the player
 * exists, asks the AssistantFactory for the assistant of each customer and item station, and
 * compares the pairs.
 */
using SalonRush.Game.Simulation;
using SalonRush.Game.Tests.Customers;

namespace SalonRush.Game.Tests.Assistants;

public sealed class NailArtistTests
{
    [Fact]
    public void At_the_nail_bar_the_artist_takes_every_manicure_table_and_leaves_the_rest_to_the_player()
    {
        var index = LevelRun.Shipped.Levels.ToList().FindIndex(l => l.Id == "nails_2");
        using var harness = LevelRun.OnShippedLevel(index);
        var staff = harness.Service<AssistantFactory>();
        Assert.True(harness.RunUntil(() => staff.GetPlayer() is not null, 5f));

        // Distinct folds tables with the same assistant into one pair; a table given to someone
        // else would add a second.
        var chosen = harness.Service<StationFactory>().Stations
            .Where(s => s.Info is CustomerStationInfo or ItemStationInfo)
            .Select(s => (s.Info!.Id, Staff: staff.GetAssistantForStation(s, out _)!.Info.Id))
            .Distinct()
            .OrderBy(c => c.Id);

        Assert.Equal(
        [
            ("facial_chair", "player"), ("manicure_table", "nail_artist_coco"), ("polish_shelf", "player"), ("register", "player"),
        ], chosen);
    }
}
