/*
 * Loads a copy of the minimal content with three station steps appended to its level, and checks
 * that the two bad ones are reported with file, line and message.
 */
using SalonRush.Game.Tests.Content;

namespace SalonRush.Game.Tests.Level;

public sealed class ArrivalContentTests
{
    [Fact]
    public void Bringing_in_a_station_the_level_does_not_keep_or_one_that_is_not_a_service_is_reported_at_its_line()
    {
        using var fixture = ContentFixture.CopyOf("minimal");
        fixture.With("levels/level1.yaml", File.ReadAllText(Path.Combine(fixture.Dir, "levels/level1.yaml")) + """
                levelActions:
                  - { kind: stationAnimate, station: massage_bed, stationIndex: 1 }
                  - { kind: stationAnimate, station: smoothie_bar }
                  - { kind: stationAnimate, station: massage_bed }
            """);

        // Station indexes count from zero, so index 1 is already too many for a level that keeps
        // one massage bed. The third step gives no index and passes. Only the file name is
        // compared, since the fixture's directory varies.
        var messages = fixture.Load().Errors.Select(e => (e.File.Split('/')[^1], e.Line, e.Message)).ToList();

        Assert.Equal(
        [
            ("level1.yaml", 18, "the step brings in massage_bed 1, but level 'level1' keeps 1"),
            ("level1.yaml", 19, "only service stations can be brought in during a day; smoothie_bar is not one"),
        ], messages);
    }
}
