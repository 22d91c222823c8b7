/*
 * Checks the faults that leave content loadable but a level unplayable, unwinnable or badly
 * explained, such as a script step that waits for a customer who never comes. Each test edits a
 * copy of the "minimal" fixture and compares the complete list of faults it looks at, so an extra
 * fault fails as surely as a missing one. The Faults helper first insists that loading succeeded.
 * The last test covers the opposite case, an unknown level id, which is a load error and so is
 * read from the other list.
 */
namespace SalonRush.Game.Tests.Content;

/// <summary>Faults of design the content check finds, each at its file and line.</summary>
public sealed class LevelDesignTests
{
    // Design faults leave the content loadable; the check reports them all the same.
    private static IEnumerable<SalonRush.Game.Content.ContentError> Faults(ContentFixture fixture)
    {
        // Success is asserted before the faults are returned. Otherwise content that failed to
        // load could be mistaken for content with a different set of design faults.
        var result = fixture.Load();
        Assert.True(result.Succeeded, string.Join("\n", result.Errors));
        return result.DesignFaults;
    }

    [Fact]
    public void Every_design_fault_of_a_level_is_named_at_its_line()
    {
        // Both new levels are entered in the level order, since a level left out of it is a fault
        // of its own and would add to the list below.
        using var fixture = ContentFixture.CopyOf("minimal")
            .Replacing("game.yaml", "levels: [level1]", "levels: [level1, faulty, dull]")
            .With("levels/faulty.yaml", """
                levels:
                  - id: faulty
                    locationScene: locations/room
                    autoSpawnCustomers: false
                    spawnSequenceDatas:
                      - { customer: anna, interval: 1 }
                      - { customer: anna, interval: 1 }
                    winCondition: { kind: customersServed, goals: [1, 2, 3, 4, 5] }
                    levelActions:
                      - { kind: highlight, highlightType: UI, uiIndex: 4 }
                      - { kind: spawnNextCustomer }
                      - { kind: customerAtStation, customerIndex: 1 }
                      - { kind: toggleCustomerSpawning, enableSpawning: false }
                      - { kind: highlight, highlightType: UI, uiIndex: 3, needToClickUI: true }
                      - { kind: customerAtRegister, customerIndex: 2 }
                      - { kind: levelEnd }
                      - { kind: wait, waitTime: 1 }
                  - id: dull
                    locationScene: locations/room
                    stationLevelInfos:
                      - { stationInfo: massage_bed, max: 0 }
                    spawnSequenceDatas:
                      - { customer: anna, interval: 1 }
                    winCondition: { kind: moneyEarned, description: goal.money, goals: [0, 10, 10] }
                """);

        // All levels added here live in faulty.yaml, and faults placed in other files are left out
        // of the comparison.
        var messages = Faults(fixture).Where(e => e.File.EndsWith("faulty.yaml") || e.File.EndsWith("dull.yaml")).Select(e => (e.Line, e.Message)).ToList();

        // Arrivals are off from the start and step 2 calls in one guest, customer 0. Step 3
        // therefore waits in vain for customer 1, and step 4 turns off what is already off. Step 6
        // asks for customer 2, while a list of two brings only 0 and 1. The thresholds [0, 10, 10]
        // also fail to rise, but only the one that is not above 0 is reported.
        Assert.Equal(
        [
            (8, "level 'faulty' has 5 star thresholds; a level has exactly 3, one per star the screens show"),
            (8, "the win condition of level 'faulty' has no description: the intro and the HUD would show no goal"),
            (10, "step 1 of level 'faulty' highlights HUD widget 4 (pause button) before the level has started: the HUD appears once the intro is tapped away, so put it after a step that hands play back"),
            (12, "step 3 of level 'faulty' waits for customer 1, whom nobody calls in: arrivals are off and 1 were called by then"),
            (13, "step 4 of level 'faulty' turns arrivals off while they are already off"),
            (14, "step 5 of level 'faulty' waits for a click on HUD widget 3 (earnings), which is not a button: the level would wait for ever (buttons: 4 pause, 6 cancel)"),
            (15, "step 6 of level 'faulty' waits for customer 2, but the spawn list brings 2 (counted from 0)"),
            (17, "step 8 of level 'faulty' comes after levelEnd, which holds the script until the level is over: it would never run during play"),
            (20, "level 'dull' keeps no service station: customers would have nothing to ask for"),
            (24, "the star thresholds of level 'dull' must be above 0, are [0, 10, 10]"),
        ], messages.OrderBy(m => m.Line).ThenBy(m => m.Message, StringComparer.Ordinal));
    }

    /// <summary>
    /// The fixture's level brings two customers who can pay $45 at most. Three customers served or
    /// $900 for the first star is thus out of reach. In the last row 10 can be reached, so the only
    /// fault is that 5 follows it.
    /// </summary>
    [Theory]
    [InlineData("customersServed", "[3, 4, 5]", "the first star of level 'level1' asks for 3 customers served, but its spawn list brings 2")]
    [InlineData("moneyEarned", "[900, 950, 999]", "the first star of level 'level1' asks for $900, more than its 2 customers could pay with every service, item, tip and combo ($45)")]
    [InlineData("moneyEarned", "[10, 5, 30]", "the star thresholds of level 'level1' must rise from the first star to the third, are [10, 5, 30]")]
    public void Stars_the_day_cannot_bring_are_named(string kind, string goals, string message)
    {
        using var fixture = ContentFixture.CopyOf("minimal").Replacing("levels/level1.yaml", "kind: moneyEarned", $"kind: {kind}").Replacing("levels/level1.yaml", "goals: [10, 20, 30]", $"goals: {goals}");

        Assert.Equal([(12, message)], Faults(fixture).Select(e => (e.Line, e.Message)));
    }

    [Fact]
    public void The_level_order_plays_each_level_once_and_leaves_none_out()
    {
        // The spare level has one customer and goals of 1, 2 and 3. No fault is expected for the
        // goals, because only the first star is held against the number of customers.
        using var fixture = ContentFixture.CopyOf("minimal")
            .Replacing("game.yaml", "levels: [level1]", "levels: [level1, level1]")
            .With("levels/spare.yaml", "levels:\n  - { id: spare, locationScene: locations/room, spawnSequenceDatas: [{ customer: anna, interval: 1 }], winCondition: { kind: customersServed, description: goal.money, goals: [1, 2, 3] } }\n");

        // A repeated level is reported at the level order, a forgotten one at its own record.
        // Sorting by file name makes the comparison independent of the order of the checks.
        Assert.Equal(
            [("game.yaml", 2, "level 'level1' is in the level order 2 times; each level plays once"), ("spare.yaml", 2, "level 'spare' is not in the level order of game.yaml, so it can never be played")],
            Faults(fixture).Select(e => (Path.GetFileName(e.File), e.Line, e.Message)).Order());
    }

    /// <summary>
    /// The misspelt id stops the load, so the Faults helper would fail its own assertion here. The
    /// test reads the load errors and expects no follow-up error beside the unknown id.
    /// </summary>
    [Fact]
    public void An_unknown_level_in_the_order_is_the_one_fault_reported()
    {
        using var fixture = ContentFixture.CopyOf("minimal").Replacing("game.yaml", "levels: [level1]", "levels: [level1, levl2]");

        Assert.Equal([(2, "unknown level 'levl2'")], fixture.Load().Errors.Select(e => (e.Line, e.Message)));
    }
}
