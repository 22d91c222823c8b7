using SalonRush.Game.Common;

namespace SalonRush.Game.Simulation;

/// <summary>
/// How a level ended, as the end screen tells it: whether it passed, the stars it shows, and why it
/// failed. The end screen and the balancing bot both read it, so the bot counts what players see.
/// </summary>
public readonly record struct LevelVerdict(bool Passed, int Stars, string? FailCause)
{
    public static LevelVerdict Of(WinConditionManager manager, LevelData level, Localizer localizer) =>
        manager.LevelPassed
            ? new LevelVerdict(true, manager.StarsToShow, null)
            : new LevelVerdict(false, 0, localizer.Get(CauseKey(manager, level)));

    /// <summary>The text key of what ended a failed level: the rule that broke first, otherwise the goal the day fell short of.</summary>
    public static string CauseKey(WinConditionManager manager, LevelData level) => manager.FirstBreach switch
    {
        { SecondaryGoal: SecondaryGoalType.PatienceDepleted } => "end.causePatienceDepleted",
        { SecondaryGoal: SecondaryGoalType.KarenTantrum } => "end.causeKarenTantrum",
        { Constraint: CustomersLeftWinConstraint } => "end.causeWalkedOut",
        _ => level.WinCondition is CustomersServedWinCondition ? "end.causeServed" : "end.causeMoney",
    };
}
