/*
 * Loads a copy of the minimal content with deliberate mistakes in its tutorial steps and checks
 * that each is reported with the right file, line and message. The dialog file is replaced, while
 * the level file is extended, so the rest of the level stays valid.
 */
using SalonRush.Game.Tests.Content;

namespace SalonRush.Game.Tests.Tutorial;

public sealed class TutorialContentTests
{
    [Fact]
    public void A_tutorial_pointing_past_the_kept_stations_or_captioned_by_an_empty_dialog_is_reported_at_its_line()
    {
        using var fixture = ContentFixture.CopyOf("minimal");
        fixture.With("dialogs.yaml", """
            dialogs:
              - id: silent
            """);
        fixture.With("levels/level1.yaml", File.ReadAllText(Path.Combine(fixture.Dir, "levels/level1.yaml")) + """
                levelActions:
                  - { kind: dragToStationTutorial, station: massage_bed, stationIndex: 1, bottomDelayedTextDialog: silent }
                  - { kind: tapStationTutorial, station: massage_bed, bottomTextDialog: silent }
                  - { kind: highlight, highlightType: Station }
            """);

        var messages = fixture.Load().Errors.Select(e => (e.File.Split('/')[^1], e.Line, e.Message)).ToList();

        Assert.Equal(
        [
            ("level1.yaml", 18, "the tutorial points at massage_bed 1, but level 'level1' keeps 1"),
            ("level1.yaml", 18, "the tutorial's caption dialog 'silent' has no lines"),
            ("level1.yaml", 19, "the tutorial's caption dialog 'silent' has no lines"),
            ("level1.yaml", 20, "a station highlight in level 'level1' needs a station"),
        ], messages);
    }
}
