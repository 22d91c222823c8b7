namespace SalonRush.Game.Simulation;

/// <summary>
/// What one bot run of a level came to: the figures the run lines report, the game's own verdict,
/// and, for a run that never ended, the script step it was waiting on.
/// </summary>
public sealed record RunOutcome
{
    public int LevelIndex { get; init; }
    public string Goal { get; init; } = "";
    public string Secondary { get; init; } = "";
    public string GoalOutcome { get; init; } = "";
    public string SecondaryOutcome { get; init; } = "";

    /// <summary>The stars the goal counts at the end, before secondary goals have their say.</summary>
    public int StarsEarned { get; init; }

    public int MoneyEarned { get; init; }
    public int CustomersSpawned { get; init; }
    public int CustomersServed { get; init; }
    public float AveragePatience { get; init; }
    public LevelVerdict Verdict { get; init; }

    /// <summary>Why the run never ended ("step 4 customerAtStation(3) never done"); null for a run that ended.</summary>
    public string? Stuck { get; init; }

    /// <summary>Warnings and errors the game logged during the run, each once.</summary>
    public IReadOnlyList<string> Problems { get; init; } = [];

    public static RunOutcome StuckAt(int levelIndex, string reason, IReadOnlyList<string> problems) =>
        new() { LevelIndex = levelIndex, Stuck = reason, Problems = problems };
}
