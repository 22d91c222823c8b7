namespace SalonRush.Game.Simulation;

/// <summary>
/// How a level ended, as the end screen tells it: whether it passed, the stars it shows, and why it
/// failed. The end screen and the balancing bot both read it, so the bot counts what players see.
/// </summary>
public readonly record struct LevelVerdict(bool Passed, int Stars, string? FailCause)
{
    public static LevelVerdict Of(WinConditionManager manager, LevelData level)
    {
        if (manager.LevelPassed)
            return new LevelVerdict(true, manager.StarsToShow, null);
        var failed = manager.SecondaryGoalFailedIndex;
        var cause = failed >= 0 && failed < level.SecondaryGoals.Count
            ? SecondaryGoalFailText(level.SecondaryGoals[failed])
            : GoalMissedText(level.WinCondition);
        return new LevelVerdict(false, 0, cause);
    }

    /// <summary>The end screen's line for a secondary goal that failed the level.</summary>
    public static string SecondaryGoalFailText(SecondaryGoalType type) => type switch
    {
        SecondaryGoalType.PatienceDepleted => "You lost a customer",
        SecondaryGoalType.KarenTantrum => "A diva threw a tantrum!",
        _ => type.ToString(),
    };

    /// <summary>The end screen's line for a goal not reached; null for a goal kind that has none.</summary>
    public static string? GoalMissedText(WinCondition condition) => condition switch
    {
        MoneyEarnedWinCondition => "You didn't earn enough money",
        CustomersServedWinCondition => "You didn't serve enough customers",
        _ => null,
    };
}
