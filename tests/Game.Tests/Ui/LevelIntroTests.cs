/*
 * Checks the card shown before play: its list of limits, goals and rules, the tap that starts the
 * level and the D key that toggles the developer text. Card tests open a level with
 * UiFixture.AtIntro and read LevelIntroUI, while the wording rules are tested on LevelGoalLines
 * directly, without a running game.
 */
using SalonRush.Engine.Logging;
using SalonRush.Engine.Ui;
using SalonRush.Game.Common;
using SalonRush.Game.Content;
using SalonRush.TestSupport;
using SalonRush.Game.Simulation;
using SalonRush.Game.Ui;

namespace SalonRush.Game.Tests.Ui;

public sealed class LevelIntroTests
{
    /// <summary>
    /// The language getter always answers "en", so expected texts do not depend on a player's
    /// preferences.
    /// </summary>
    private static readonly Localizer english = new(ShippedContent.Content.StringTables, GameContent.BaseLanguage, () => "en", new DevLog());

    [Fact]
    public void The_card_lists_the_time_limit_the_goal_every_constraint_and_every_secondary_goal()
    {
        var level = UiFixture.Level(
            new MoneyEarnedWinCondition { Goals = [100, 200, 300] },
            [new TimeSpentWinConstraint { SecondsSpent = 90 }, new CustomersLeftWinConstraint { CustomersLeft = 4 }],
            [SecondaryGoalType.PatienceDepleted]);
        using var harness = UiFixture.AtIntro(level);

        var intro = harness.Find<LevelIntroUI>();

        // The time limit is a constraint in the level data but gets its own heading and comes
        // first; other constraints and secondary goals appear as rules after the goal.
        // CustomersLeft = 4 means the fourth loss ends the level, so the card allows 3.
        Assert.Equal(
            [("Time limit", "1:30"), ("Goal", "Earn $100"), ("Rule", "Lose no more than 3 customers"), ("Rule", "Don't let anyone run out of hearts")],
            intro.GoalItems.Select(g => (g.heading.Text, g.goalDescription.Text)));
        Assert.Equal(["clock", "coin", "walked_out", "heart"], intro.GoalItems.Select(g => g.image.Icon));
        Assert.Equal("Level 1", intro.levelID.Text);
    }

    /// <summary>
    /// 125 is 2 × 60 + 5, and the 5 is padded to "05". The change comes at exactly 60, which
    /// already reads "1:00", while 59 has no colon.
    /// </summary>
    [Theory]
    [InlineData(120, "2:00")]
    [InlineData(59, "59")]
    [InlineData(125, "2:05")]
    [InlineData(60, "1:00")]
    public void Time_limits_read_as_seconds_below_a_minute_and_minutes_with_two_digit_seconds_above(int seconds, string text) =>
        Assert.Equal(text, LevelGoalLines.TimeLimit(seconds));

    /// <summary>
    /// With { 1, 50, 100 } the last threshold reaches 100, so 100 is named instead of 1. A count of
    /// 1 takes the singular.
    /// </summary>
    [Theory]
    [InlineData(new[] { 4, 5, 6 }, "Serve 4 customers")]
    [InlineData(new[] { 1, 50, 100 }, "Serve 100 customers")]
    [InlineData(new[] { 1, 2, 3 }, "Serve 1 customer")]
    public void A_customers_goal_names_its_first_threshold_unless_the_last_is_a_hundred_or_more(int[] goals, string text)
    {
        // With no constraints or secondary goals in the level, the goal is the first line.
        var line = LevelGoalLines.Before(UiFixture.Level(new CustomersServedWinCondition { Goals = goals }), [], english)[0];

        Assert.Equal((LevelGoalType.Customers, text), (line.Type, line.Text));
    }

    [Fact]
    public void A_tap_while_paused_does_nothing_and_the_next_tap_starts_the_level_once_and_the_card_goes()
    {
        using var harness = UiFixture.AtIntro();
        var start = harness.Service<GameStartManager>();
        var clock = harness.Service<TimeManager>();
        var intro = harness.Find<LevelIntroUI>();
        var starts = 0;
        start.GameStarted.Subscribe(() => starts++);

        // The tap on a paused clock must be dropped, not kept for later: HasStarted stays false,
        // and just one start is counted after the clock runs again.
        clock.PauseGameAction(true);
        harness.Click(intro.button);
        Assert.False(start.HasStarted);

        clock.PauseGameAction(false);
        harness.Click(intro.button);
        // The card is still on screen for a moment after the first tap, so a second one can land
        // on it and must not start the level again.
        harness.Click(intro.button);

        Assert.Equal(1, starts);
        harness.StepSeconds(1f);
        Assert.True(intro.SceneObject.IsDestroyed);
        Assert.Null(harness.FindOrNull<LevelIntroUI>());
    }

    [Fact]
    public void The_d_key_shows_and_hides_the_developer_goal_text()
    {
        using var harness = UiFixture.AtIntro(UiFixture.Level(constraints: [new TimeSpentWinConstraint { SecondsSpent = 90 }]));
        var debug = harness.Find<LevelIntroUI>().debugGoals.SceneObject;
        Assert.False(debug.ActiveSelf);

        harness.PressKey(Engine.Input.Key.D);
        // The key is read during a frame, so the text changes after the step and not at the press
        // itself.
        harness.StepFrames(1);
        Assert.True(debug.ActiveSelf);

        harness.PressKey(Engine.Input.Key.D);
        harness.StepFrames(1);
        Assert.False(debug.ActiveSelf);
    }
}
