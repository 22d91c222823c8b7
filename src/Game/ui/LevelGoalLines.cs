using SalonRush.Engine.Rendering;
using SalonRush.Game.Common;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Ui;

/// <summary>One line about a level's goals: its kind, icon, heading and what it asks; at the end, whether it was met and how it went.</summary>
public sealed record LevelGoalLine(LevelGoalType Type, string Icon, string Heading, string Text, bool Met = true, string Score = "");

/// <summary>
/// Every way a level can be won or lost, in the order the intro card and the end screen show them:
/// the time limit, the goal, each constraint and each secondary goal.
/// </summary>
public static class LevelGoalLines
{
    /// <summary>Below a minute the plain seconds ("45"); from a minute on "m:ss" ("2:05").</summary>
    public static string TimeLimit(int seconds) =>
        seconds < 60 ? UiText.Format("{0}", seconds) : UiText.Format("{0}:{1}", seconds / 60, (seconds % 60).ToString("00"));

    /// <summary>The lines as the intro card shows them, before anything has happened.</summary>
    public static List<LevelGoalLine> Before(LevelData level, IReadOnlyList<SecondaryGoal> goalTable, Localizer localizer) =>
        Lines(level, goalTable, localizer, outcome: null);

    /// <summary>The lines with what became of each, as the level ended.</summary>
    public static List<LevelGoalLine> After(LevelData level, IReadOnlyList<SecondaryGoal> goalTable, Localizer localizer, WinConditionManager outcome) =>
        Lines(level, goalTable, localizer, outcome);

    private static List<LevelGoalLine> Lines(LevelData level, IReadOnlyList<SecondaryGoal> goalTable, Localizer localizer, WinConditionManager? outcome)
    {
        var lines = new List<LevelGoalLine>();
        var passed = outcome?.LevelPassed ?? true;
        foreach (var constraint in level.WinConstraints)
            if (constraint is TimeSpentWinConstraint time)
                lines.Add(new LevelGoalLine(LevelGoalType.Time, IconNames.Clock, localizer.Get("intro.timeLimit"), TimeLimit(time.SecondsSpent), passed));
        lines.Add(Goal(level.WinCondition, localizer, outcome));
        foreach (var constraint in level.WinConstraints)
            if (constraint is CustomersLeftWinConstraint left)
                lines.Add(new LevelGoalLine(LevelGoalType.Customers, IconNames.WalkedOut, localizer.Get("intro.rule"),
                    localizer.Get(new TextRef("constraint.customersLeft"), new Dictionary<string, object> { ["maxLost"] = left.MaxLost }),
                    outcome is null || left.ConstraintMet(outcome),
                    outcome is null ? "" : UiText.Format("{0} / {1}", CustomersLeftWinConstraint.Lost(outcome.CustomerFactory), left.MaxLost)));
        foreach (var type in level.SecondaryGoals)
        {
            var row = goalTable.FirstOrDefault(g => g.Type == type);
            var text = row is null ? type.ToString() : localizer.Get(row.Description);
            lines.Add(new LevelGoalLine(LevelGoalType.Customers, IconNames.Heart, localizer.Get("intro.rule"), text,
                outcome is null || !outcome.SecondaryGoalsFailed.Contains(type)));
        }
        return lines;
    }

    private static LevelGoalLine Goal(WinCondition condition, Localizer localizer, WinConditionManager? outcome)
    {
        var heading = localizer.Get("intro.goal");
        switch (condition)
        {
            case MoneyEarnedWinCondition money:
                var earned = outcome?.StationFactory?.MoneyEarned ?? 0;
                return new LevelGoalLine(LevelGoalType.Earn, IconNames.Coin, heading, Say(localizer, "intro.earn", money.Goals[0]),
                    outcome is null || money.CountReached(earned) > 0, outcome is null ? "" : UiText.Format("${0}", earned));
            case CustomersServedWinCondition served:
                var count = outcome?.CustomerFactory is { } customers ? served.CountQualifying(customers.ServedCustomerPatience) : 0;
                // A big last threshold reads better as the number to aim for.
                var target = served.Goals[^1] >= 100 ? served.Goals[^1] : served.Goals[0];
                return new LevelGoalLine(LevelGoalType.Customers, IconNames.Customer, heading, Say(localizer, "intro.serve", target),
                    outcome is null || served.CountReached(count) > 0, outcome is null ? "" : UiText.Format("{0}", count));
            default:
                return new LevelGoalLine(LevelGoalType.None, IconNames.Star, heading, localizer.Get(condition.Description));
        }
    }

    private static string Say(Localizer localizer, string key, int count) =>
        localizer.Get(new TextRef(key), new Dictionary<string, object> { ["count"] = count });
}
