/*
 * Lets PointerAutoplay play whole shipped levels through the harness's input driver and checks how
 * they end. The bot hands a line of text to the outcomes list for each level it ends, and the
 * tests step the game until enough lines have arrived or a limit in game seconds is passed. Two of
 * the tests also collect the dialogs or tutorial highlights seen on the canvas along the way. A
 * run must leave the harness's error list empty.
 */
using SalonRush.Engine.Ui;
using SalonRush.Game.Autoplay;
using SalonRush.Game.Simulation;
using SalonRush.Game.Tests.Customers;
using SalonRush.Game.Ui;

namespace SalonRush.Game.Tests.Dragging;

public sealed class PointerPlayTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Played_by_pointer_alone_a_shipped_level_is_passed_losing_at_most_one_customer(int levelIndex)
    {
        using var harness = LevelRun.OnShippedLevel(levelIndex);
        var factory = harness.Service<CustomerFactory>();
        var level = harness.Service<LevelData>();
        var outcomes = new List<string>();
        harness.InputDriver = new PointerAutoplay(harness.Game, levels: 1, outcomes.Add);

        Assert.True(harness.RunUntil(() => outcomes.Count == 1, 900f), "the level never reached its end screen");

        // The bot is greedy, not perfect: over seeds it now and then loses a customer in a busy moment.
        Assert.InRange(factory.ServedCustomers, level.SpawnSequenceDatas.Count - 1, level.SpawnSequenceDatas.Count);
        // The index counts from zero and the report from one, so index 0 must give "Level 1:
        // passed".
        Assert.StartsWith($"Level {levelIndex + 1}: passed", outcomes[0]);
        Assert.Empty(harness.Errors);
    }

    // The first level of the spa, the nail bar and the resort: each teaches its new thing with tutorials
    // that wait on what a guest does, so a step that never comes true would leave its lesson unshown.
    [Theory]
    [InlineData("spa_1")]
    [InlineData("nails_1")]
    [InlineData("resort_1")]
    public void A_location_s_opening_level_shows_every_tutorial_and_is_passed_by_pointer_alone(string levelId)
    {
        // The level is found by its id, so the test keeps working when levels are reordered; the
        // index is still needed for booting and for the number in the report.
        var levelIndex = LevelRun.Shipped.Levels.ToList().FindIndex(l => l.Id == levelId);
        using var harness = LevelRun.OnShippedLevel(levelIndex);
        var level = harness.Service<LevelData>();
        // Each of these three action types is expected to put up one highlight, which makes their
        // count the number of highlights to see.
        var lessons = level.LevelActions.Count(a => a is DragCustomerToStationTutorialEvent or MovePlayerToStationTutorialEvent or FTUEHighlightEvent);
        var outcomes = new List<string>();
        // A highlight stays up over many polls, and the set counts each instance once.
        var tutorials = new HashSet<TutorialHighlightUI>();
        harness.InputDriver = new PointerAutoplay(harness.Game, levels: 1, outcomes.Add);

        Assert.True(harness.RunUntil(() =>
        {
            // The condition doubles as the observer, as it runs again while the game is stepped.
            // Until a resolver and a canvas exist the chain gives null and nothing is collected.
            if (harness.Game.Resolver?.Get<Canvas>()?.SceneObject.GetComponentInChildren<TutorialHighlightUI>() is { } tutorial)
                tutorials.Add(tutorial);
            return outcomes.Count == 1;
        }, 900f), "the level never reached its end screen");

        Assert.Equal(lessons, tutorials.Count);
        Assert.StartsWith($"Level {levelIndex + 1}: passed", outcomes[0]);
        Assert.Empty(harness.Errors);
    }

    [Fact]
    public void Autoplay_reads_the_dialogs_follows_the_tutorials_and_presses_the_end_screen_button_to_play_on()
    {
        using var harness = new TestSupport.GameHarness(TestSupport.ShippedContent.Setup(TestSupport.TempFolder.Create()));
        var outcomes = new List<string>();
        var autoplay = new PointerAutoplay(harness.Game, levels: 2, outcomes.Add);
        // The driver is set before Boot, so the bot has the pointer from the first frame and must
        // find its own way into the first level.
        harness.InputDriver = autoplay;
        harness.Boot();
        var dialogs = new HashSet<DialogUI>();
        var tutorials = new HashSet<TutorialHighlightUI>();

        Assert.True(harness.RunUntil(() =>
        {
            var canvas = harness.Game.Resolver?.Get<Canvas>()?.SceneObject;
            if (canvas?.GetComponentInChildren<DialogUI>() is { } dialog)
                dialogs.Add(dialog);
            if (canvas?.GetComponentInChildren<TutorialHighlightUI>() is { } tutorial)
                tutorials.Add(tutorial);
            return autoplay.Finished;
        }, 1200f));
        Assert.Equal(2, outcomes.Count);
        Assert.StartsWith("Level 1: passed", outcomes[0]);
        // Only the first level has to be passed; for the second it is enough that it was played to
        // a report.
        Assert.StartsWith("Level 2: ", outcomes[1]);
        // The first day's welcome and four hands, the second's two talks and two hands.
        Assert.Equal((3, 6), (dialogs.Count, tutorials.Count));
        Assert.Empty(harness.Errors);
    }
}
