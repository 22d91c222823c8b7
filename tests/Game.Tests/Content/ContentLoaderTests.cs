/*
 * Checks how a folder of YAML files becomes linked game content, and how faults in it are
 * reported. Most tests copy the "minimal" fixture, add or change one file, load the copy and
 * compare the errors by file, line and message. Lines count from 1 within the file that holds the
 * fault, so adding or removing a line in an embedded YAML text shifts the expected numbers. Tests
 * that expect success go through AssertLoaded, which shows the load errors when it fails.
 */
using SalonRush.Game.Content;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Tests.Content;

public class ContentLoaderTests
{
    [Fact]
    public void RecordsAreSharedByIdAndPolymorphicRecordsFollowTheirKind()
    {
        using var fixture = ContentFixture.CopyOf("minimal");

        var content = AssertLoaded(fixture.Load());

        var level = Assert.Single(content.Levels);
        var bed = content.Get<CustomerStationInfo>("massage_bed");
        // Compared by reference: an id used in several places must lead to one shared record, not
        // to equal copies.
        Assert.Same(bed, level.StationLevelInfos[0].StationInfo);
        Assert.Same(bed, level.SpawnSequenceDatas[0].StationToRequest);
        // The second arrival names no station, which must stay null and not fall back to some
        // default.
        Assert.Null(level.SpawnSequenceDatas[1].StationToRequest);
        Assert.Same(content.Get<CustomerInfo>("regular"), level.SpawnSequenceDatas[1].Customer.CustomerInfo);
        Assert.True(bed.AssistAtStart);
        Assert.Same(content.Get<Item>("smoothie"), content.Get<ItemStationInfo>("smoothie_bar").ProducedItem);
        Assert.Same(content.PlayerSettings, content.Get<PlayerSettings>("player"));
        Assert.Same(content.Get<SFXInfo>("sfx_pop"), content.CustomerSettings.PatienceDownSfxInfo);
        // The concrete class is chosen by the record's kind field.
        Assert.IsType<MoneyEarnedWinCondition>(level.WinCondition);
        Assert.Equal(90, level.TimeLimit());
        Assert.Equal(new TextRef("goal.money"), level.WinCondition.Description);
        Assert.Same(content.LayoutOf(level), content.Layouts["locations/room"]);
    }

    [Fact]
    public void SoundRecipeNotesMayBeNoteNamesOrHertz()
    {
        using var fixture = ContentFixture.CopyOf("minimal");

        var recipe = AssertLoaded(fixture.Load()).SoundRecipes["pop"];

        // 523.25 Hz is the pitch of C5 in standard tuning, rounded to two decimals, hence the
        // tolerance. 440 is exact and compared as such.
        Assert.Equal(523.25f, recipe.Notes[0].Frequency, 0.01f);
        Assert.Equal(440f, recipe.Notes[1].Frequency);
    }

    [Fact]
    public void SyntaxErrorNamesFileAndLine()
    {
        using var fixture = ContentFixture.CopyOf("minimal").With("items.yaml", "items:\n  - id: dye\n    itemType: [HairDye\n");

        var error = Assert.Single(fixture.Load().Errors);

        Assert.EndsWith("/items.yaml", error.File);
        Assert.InRange(error.Line, 3, 4);
        Assert.StartsWith("YAML syntax error", error.Message);
    }

    [Fact]
    public void UnknownIdNamesFileLineAndWhatWasExpected()
    {
        using var fixture = ContentFixture.CopyOf("minimal");
        fixture.With("levels/level1.yaml", File.ReadAllText(Path.Combine(fixture.Dir, "levels/level1.yaml")).Replace("customer: anna, interval: 5", "customer: vip, interval: 5"));

        var error = Assert.Single(fixture.Load().Errors);

        // The reported path uses forward slashes on every platform, so the expected one is
        // converted before comparing.
        Assert.Equal((Path.Combine(fixture.Dir, "levels/level1.yaml").Replace('\\', '/'), 8), (error.File, error.Line));
        Assert.Equal("unknown customer template 'vip'", error.Message);
        Assert.EndsWith("levels/level1.yaml:8: unknown customer template 'vip'", error.ToString());
    }

    [Fact]
    public void DuplicateIdNamesTheSecondPlaceAndTheFirst()
    {
        using var fixture = ContentFixture.CopyOf("minimal").With("stock.yaml", "items:\n  - id: other\n  - id: smoothie\n");

        var error = Assert.Single(fixture.Load().Errors);

        Assert.EndsWith("/stock.yaml", error.File);
        Assert.Equal(3, error.Line);
        Assert.Contains("duplicate id 'smoothie' (first defined at ", error.Message);
        Assert.Contains("records.yaml:", error.Message);
    }

    [Fact]
    public void EveryFaultOfALoadIsReportedTogether()
    {
        using var fixture = ContentFixture.CopyOf("minimal").With("levels/broken.yaml", """
            levels:
              - id: broken
                locationScene: locations/room
                stationLevelInfos:
                  - { stationInfo: massage_bed, max: 1 }
                  - { stationInfo: register, max: 0 }
                  - { stationInfo: massage_bed, max: 2 }
                spawnSequenceDatas: []
              - id: vague
                locationScene: locations/room
                spawnSequenceDatas:
                  - { customer: anna, interval: -1, stationToRequest: smoothie }
                  - { customer: anna, interval: 1, stationToRequest: register }
                winCondition: { kind: fame, goals: [1] }
              - id: aimless
                spawnSequenceDatas:
                  - { customer: anna, interval: 1 }
                winCondition: { kind: customersServed, description: goal.nothing, goals: [] }
            """);

        var messages = fixture.Load().Errors.Select(e => (e.Line, e.Message)).ToList();

        // Each expected fault is looked up on its own, so their order is free and further errors
        // would not fail the test.
        Assert.Contains((7, "station type 'massage_bed' is listed twice in the station limits of level 'broken' (first at line 5)"), messages);
        Assert.Contains((4, "level 'broken' has no register: location 'locations/room' holds none or the station limits remove it"), messages);
        Assert.Contains((8, "level 'broken': a level needs at least one customer in its spawn sequence"), messages);
        // A field that is absent has no line of its own, so the fault takes the line where the
        // level's record starts.
        Assert.Contains((2, "level 'broken' is missing the required field 'winCondition'"), messages);
        Assert.Contains((12, "interval of spawn sequence data must be at least 0, is -1"), messages);
        Assert.Contains((12, "'smoothie' is an item, expected a station type"), messages);
        Assert.Contains((13, "starting station 'register' is not a service a customer can ask for"), messages);
        Assert.Contains((14, "unknown win condition kind 'fame' (known: customersServed, moneyEarned)"), messages);
        Assert.Contains((15, "level 'aimless' is missing the required field 'locationScene'"), messages);
        Assert.Contains((18, "unknown text 'goal.nothing' (not in strings/en.yaml)"), messages);
        Assert.Contains((18, "customers-served win condition: a win condition needs at least one star threshold"), messages);
    }

    [Fact]
    public void EveryTextNeedsBothLanguagesAndEachMissingOneNamesItsLine()
    {
        // This file replaces the fixture's Spanish texts. It leaves out goal.calm, which the
        // English file has, and adds goal.spare, which the English file lacks, so the check must
        // work in both directions.
        using var fixture = ContentFixture.CopyOf("minimal").With("strings/es.yaml", """
            goal:
              money: "Gana {moneyEarnedGoal} monedas"
              spare: "Sobra"
            locationName:
              room: "La sala"
            """);

        var errors = fixture.Load().Errors.Select(e => (Path.GetFileName(e.File), e.Line, e.Message)).ToList();

        // Each fault is placed in the file that does have the text and names the file that lacks
        // it. Sorting by file name puts en.yaml first, whatever order the loader reports them in.
        Assert.Equal(
            [("en.yaml", 3, $"text 'goal.calm' has no 'es' text (in {fixture.Dir}/strings/es.yaml)"), ("es.yaml", 3, $"text 'goal.spare' has no 'en' text (in {fixture.Dir}/strings/en.yaml)")],
            errors.Order());
    }

    /// <summary>
    /// Each row must lead to exactly one error. The row with chord 8 also has a pattern of only 4
    /// steps, yet only the chord is reported, so the pattern's length is not reported once a chord
    /// has failed. Numbers are tested at their edges too: 2147483648 is read and then refused as
    /// above 100, while .nan and Infinity are not accepted as numbers at all. An exponent is
    /// allowed for a delay, as in 1e11, but not for a whole-number cost.
    /// </summary>
    [Theory]
    [InlineData("customers:\n  - { id: grumpy, startingPatience: 0.5 }\n", 2, "startingPatience of customer type 'grumpy' must be at least 1, is 0.5")]
    [InlineData("customers:\n  - { id: grumpy, pateince: 2 }\n", 2, "unknown field 'pateince' in customer type 'grumpy'")]
    [InlineData("items:\n  - { id: cake, itemType: Cake }\n", 2, "itemType of item 'cake': expected one of Smoothie, HairDye, Towel, NailPolish, got 'Cake'")]
    [InlineData("items:\n  - { id: cake, id: pie }\n", 2, "YAML syntax error: Duplicate key id")]
    [InlineData("stations:\n  - { id: bench, kind: customerStation, timerOffset: [1, 2] }\n", 2, "timerOffset of service station type 'bench': expected a triple [x, y, z]")]
    [InlineData("sounds:\n  - { id: hum, clips: [pop], pitchRange: [0, 1] }\n", 2, "the pitch range of sound effect 'hum' must not include 0")]
    [InlineData("sounds:\n  - { id: hush }\n", 2, "sound effect 'hush': a sound effect needs at least one clip")]
    [InlineData("musicTracks:\n  - { id: hum, key: H4, rhythms: [x---------------], sections: [{ chords: [1] }] }\n", 2, "key of music track 'hum': expected a note name like C4 or a frequency in Hz, got 'H4'")]
    [InlineData("musicTracks:\n  - { id: hum, rhythms: [x---], sections: [{ chords: [1, 8] }] }\n", 2, "music 'hum': chord 8 is not a scale degree 1 to 7")]
    [InlineData("musicTracks:\n  - { id: hum, rhythms: [x---], sections: [{ chords: [1] }] }\n", 2, "music 'hum': pattern 'x---' must have 16 steps")]
    [InlineData("rooms:\n  - { id: attic }\n", 1, "unknown section 'rooms' (known: stations, items, customers, customerTemplates, staff, sounds, musicTracks, levels, winConditions, winConstraints, levelSteps, dialogPositions, dialogExpressions, dialogCharacters, dialogs, upgrades, soundRecipes)")]
    [InlineData("customers:\n  - { id: grumpy, startingPatience: 2147483648 }\n", 2, "startingPatience of customer type 'grumpy' must be at most 100, is 2.1474836E+09")]
    [InlineData("customers:\n  - { id: grumpy, patienceDecaySpeed: .nan }\n", 2, "patienceDecaySpeed of customer type 'grumpy': expected a number, got '.nan'")]
    [InlineData("customers:\n  - { id: grumpy, maxRequestTime: Infinity }\n", 2, "maxRequestTime of customer type 'grumpy': expected a number, got 'Infinity'")]
    [InlineData("staff:\n  - { id: runner, kind: assistant, actionDelay: 1e11 }\n", 2, "actionDelay of staff record 'runner' must be at most 600, is 1E+11")]
    [InlineData("stations:\n  - { id: bench, kind: customerStation, cost: 1e9 }\n", 2, "cost of service station type 'bench': expected a whole number, got '1e9'")]
    [InlineData("stations:\n  - { id: bench, kind: customerStation, cost: 900000 }\n", 2, "cost of service station type 'bench' must lie between -100000 and 100000, is 900000")]
    public void FaultsInOneRecordNameTheirLine(string yaml, int line, string message)
    {
        // The record goes into a file of its own, so the expected line counts from the top of the
        // row's text and the rest of the fixture stays valid.
        using var fixture = ContentFixture.CopyOf("minimal").With("extra.yaml", yaml);

        var error = Assert.Single(fixture.Load().Errors);

        Assert.Equal((line, message), (error.Line, error.Message));
    }

    /// <summary>
    /// Both values are finite numbers, so they pass as numbers and must be stopped by the upper
    /// limit of 600.
    /// </summary>
    [Theory]
    [InlineData("interval: 8 }", "interval: 3600 }", "interval of spawn sequence data must be at most 600, is 3600")]
    [InlineData("interval: 8 }", "interval: 1e30 }", "interval of spawn sequence data must be at most 600, is 1E+30")]
    public void AnArrivalThatWouldHoldTheDayForeverIsRefusedAtItsLine(string find, string replacement, string message)
    {
        using var fixture = ContentFixture.CopyOfShipped().Replacing(Path.Combine("levels", "level2.yaml"), find, replacement);

        var error = Assert.Single(fixture.Load().Errors);

        Assert.Equal(message, error.Message);
        Assert.EndsWith("level2.yaml", error.File);
        // The shipped level may be edited, so no line number is fixed here. The reported line,
        // counted from 1, is read back and must contain the replaced text.
        Assert.Contains(replacement, File.ReadAllLines(Path.Combine(fixture.Dir, "levels", "level2.yaml"))[error.Line - 1]);
    }

    [Fact]
    public void UpgradesAreCheckedForTheirLocationTheirTiersAndTheRoomWithEverythingBought()
    {
        // Each upgrade breaks different rules: oils has an unknown location and a second tier that
        // costs 0, seats has two prices for one seat, and cart points at a station of the wrong
        // sort.
        using var fixture = ContentFixture.CopyOf("minimal").With("upgrades.yaml", """
            upgrades:
              - { id: oils, location: locations/attic, costs: [10, 0], effect: { kind: fasterService, station: massage_bed } }
              - id: seats
                location: locations/room
                costs: [10, 20]
                effect:
                  kind: extraSeat
                  seats:
                    - { pose: { x: -2, z: -1 }, approach: { z: 0.8 } }
              - { id: cart, location: locations/room, costs: [5], effect: { kind: moreServings, station: massage_bed } }
            """);

        var messages = fixture.Load().Errors.Select(e => (e.Line, e.Message)).ToList();

        Assert.Contains((2, "upgrade 'oils' is sold in unknown location 'locations/attic' (known: locations/room)"), messages);
        Assert.Contains((2, "every tier of upgrade 'oils' must cost at least 1"), messages);
        Assert.Contains((5, "upgrade 'seats' has 2 tiers but 1 seats: one seat per tier"), messages);
        // The room is also checked with the upgrade's furniture in place. The added seat is number
        // 2 because numbering carries on after the seat the room already has.
        Assert.Contains((9, "waiting seat 2 overlaps station 'massage_bed'"), messages);
        Assert.Contains((10, "'massage_bed' is a service station type, expected an item station type"), messages);
    }

    [Fact]
    public void AnUnknownStepKindNamesTheKindsThereAre()
    {
        using var fixture = ContentFixture.CopyOf("minimal").With("extra.yaml", "levelSteps:\n  - { id: nap, kind: nap }\n");

        var error = Assert.Single(fixture.Load().Errors);

        Assert.Equal(2, error.Line);
        // Only the start of the list and one known kind are checked, so new step kinds can be
        // added without touching this test.
        Assert.StartsWith("unknown level step kind 'nap' (known: ", error.Message);
        Assert.Contains("wait", error.Message);
    }

    [Fact]
    public void ContentCheckPrintsOneLinePerFaultAndFailsTheExitCode()
    {
        using var broken = ContentFixture.CopyOf("minimal").With("extra.yaml", "customers:\n  - { id: grumpy, pateince: 2 }\n");
        using var sound = ContentFixture.CopyOf("minimal");
        var output = new StringWriter();

        // The exit code is 1 when there are faults and 0 when there are none. A folder that does
        // not exist also gives 1 and must not end in an exception.
        Assert.Equal(1, ContentCheck.Run(broken.Dir, output));
        Assert.Contains("extra.yaml:2: unknown field 'pateince' in customer type 'grumpy'", output.ToString());
        Assert.Equal(0, ContentCheck.Run(sound.Dir, new StringWriter()));
        Assert.Equal(1, ContentCheck.Run(Path.Combine(sound.Dir, "missing"), new StringWriter()));
    }

    /// <summary>
    /// Checks success first and puts the formatted errors into the failure message, so a broken
    /// fixture explains itself. Only after that is the content taken as not null.
    /// </summary>
    internal static GameContent AssertLoaded(ContentLoadResult result)
    {
        Assert.True(result.Succeeded, ContentCheck.Format(result));
        return result.Content!;
    }
}
