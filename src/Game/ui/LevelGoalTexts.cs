using SalonRush.Game.Simulation;

namespace SalonRush.Game.Ui;

/// <summary>The fixed English goal texts of the level intro.</summary>
public static class LevelGoalTexts
{
    /// <summary>Below a minute the plain seconds ("45"); from a minute on "m:ss" ("2:05").</summary>
    public static string TimeLimit(int seconds) =>
        seconds < 60 ? UiText.Format("{0}", seconds) : UiText.Format("{0}:{1}", seconds / 60, (seconds % 60).ToString("00"));

    /// <summary>The primary goal's line: its type and text.</summary>
    public static (LevelGoalType Type, string Text) PrimaryGoal(WinCondition condition) => condition switch
    {
        MoneyEarnedWinCondition money => (LevelGoalType.Earn, UiText.Format("${0}", money.Goals[0])),
        // A big last threshold reads better as the number to aim for.
        CustomersServedWinCondition served when served.Goals[^1] >= 100 => (LevelGoalType.Customers, UiText.Format("Serve {0} Customers", served.Goals[^1])),
        CustomersServedWinCondition served => (LevelGoalType.Customers, served.GetLevelEndString()),
        _ => (LevelGoalType.None, condition.GetLevelEndString()),
    };

    public static string SecondaryGoal(SecondaryGoalType type) => type switch
    {
        SecondaryGoalType.PatienceDepleted => "Don't Lose Any",
        SecondaryGoalType.KarenTantrum => "No Diva Tantrums",
        _ => type.ToString(),
    };
}
