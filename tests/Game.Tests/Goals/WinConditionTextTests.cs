/*
 * Covers the texts that win conditions and constraints give the player. The level-end lines and
 * fail types come from properties of each condition or constraint, while FullDescription also
 * needs a localizer and the constraints to append. Everything here is built by hand, so no level
 * is run.
 */
using SalonRush.Engine.Logging;
using SalonRush.Game.Common;
using SalonRush.Game.Content;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Tests.Goals;

public class WinConditionTextTests
{
    /// <summary>
    /// Placeholders are filled by name from the condition or constraint being described. The cond
    /// part of goal.served adds its hearts phrase when a minimum patience is set.
    /// </summary>
    private static readonly Localizer localizer = new(new StringTable("en", new Dictionary<string, string>
    {
        ["goal.money"] = "Earn {moneyEarnedGoal} coins",
        ["goal.served"] = "Serve {customersServedGoal} guests{hasMinimum:cond: with {minimumPatience} hearts|}",
        ["constraint.time"] = "within {secondsSpent}",
        ["constraint.left"] = "losing fewer than {customersLeft}",
    }), new DevLog());

    /// <summary>
    /// 3700 seconds is 1 hour, 1 minute and 40 seconds; the expected 01:40 shows that the hour is
    /// dropped and not carried into the minutes.
    /// </summary>
    [Theory]
    [InlineData(90, "01:30")]
    [InlineData(3700, "01:40")]
    [InlineData(5, "00:05")]
    public void Time_limits_read_as_minutes_and_seconds(int seconds, string expected) =>
        Assert.Equal(expected, WinConditionTexts.MinutesAndSeconds(seconds));

    [Fact]
    public void Level_end_texts_and_fail_types_follow_their_kinds()
    {
        // With several goals only the first is named: 100 out of [100, 200], and 4 out of [4, 6]
        // below. A count of 1 takes the singular.
        Assert.Equal("Earn $100", new MoneyEarnedWinCondition { Goals = [100, 200] }.LevelEndText);
        Assert.Equal("Serve 1 Customer", new CustomersServedWinCondition { Goals = [1] }.LevelEndText);
        Assert.Equal("Serve 4 Customers", new CustomersServedWinCondition { Goals = [4, 6] }.LevelEndText);
        Assert.Equal("Less than 2 not served", new CustomersLeftWinConstraint { CustomersLeft = 2 }.LevelEndText);
        Assert.Equal("Complete goal under 90 seconds", new TimeSpentWinConstraint { SecondsSpent = 90 }.LevelEndText);
        // Bare instances are enough because the fail type depends on the kind alone. The strings
        // differ in casing and are compared exactly.
        Assert.Equal(
            ["NotEnoughMoney", "NotEnoughCustomerServed", "customerQuit", "timeElapsed"],
            [new MoneyEarnedWinCondition().FailType, new CustomersServedWinCondition().FailType, new CustomersLeftWinConstraint().FailType, new TimeSpentWinConstraint().FailType]);
    }

    [Fact]
    public void The_full_description_names_every_threshold_and_each_constraint()
    {
        var money = new MoneyEarnedWinCondition { Goals = [100, 200, 300], Description = new("goal.money") };
        WinConstraint[] constraints =
        [
            new CustomersLeftWinConstraint { CustomersLeft = 2, Description = new("constraint.left") },
            new TimeSpentWinConstraint { SecondsSpent = 90, Description = new("constraint.time") },
        ];
        var served = new CustomersServedWinCondition { Goals = [3], MinimumPatience = 2, Description = new("goal.served") };

        Assert.Equal("[100, 200, 300]", money.GetGoalString());
        // Constraints follow the goal in list order, joined by spaces, with one full stop at the
        // end.
        Assert.Equal("Earn [100, 200, 300] coins losing fewer than 2 within 01:30.", money.FullDescription(constraints, localizer));
        Assert.Equal("Serve [3] guests with 2 hearts.", served.FullDescription([], localizer));
    }
}
