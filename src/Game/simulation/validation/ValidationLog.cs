using System.Globalization;

namespace SalonRush.Game.Simulation;

/// <summary>
/// The run lines of a validation, in run order: per run what the level asked and how it went, with
/// the game's own verdict on the results line, then the running spread over the runs so far.
/// </summary>
public static class ValidationLog
{
    public static IEnumerable<string> Lines(IReadOnlyList<RunOutcome> runs)
    {
        var statistics = new ValidationStatistics();
        foreach (var run in runs)
        {
            if (run.Stuck is { } reason)
            {
                yield return $"[Stuck] LevelIndex: {run.LevelIndex} | {reason}";
                continue;
            }
            statistics.Add(run);
            yield return string.Format(CultureInfo.InvariantCulture, "[OnGameEnded (iteration: {0})] LevelIndex: {1} | Goal: {2} | Secondary: {3}",
                statistics.Iterations, run.LevelIndex, run.Goal, run.Secondary);
            yield return string.Format(CultureInfo.InvariantCulture,
                "[Results] GoalOutcome: {0} | SecondaryOutcome: {1} | StarsEarned: {2} | MoneyEarned: {3} | CustomersSpawned: {4} | CustomersServed: {5} | AvgPatience: {6} | Verdict: {7}",
                run.GoalOutcome, run.SecondaryOutcome, run.StarsEarned, run.MoneyEarned, run.CustomersSpawned, run.CustomersServed, run.AveragePatience,
                Verdict(run.Verdict));
            yield return "[Total Stars] " + ValidationStatistics.Spread(statistics.StarsEarned);
            yield return "[Total Money] " + ValidationStatistics.Spread(statistics.MoneyEarned);
            yield return "[Total CustomersSpawned] " + ValidationStatistics.Spread(statistics.CustomersSpawned);
            yield return "[Total CustomersServed] " + ValidationStatistics.Spread(statistics.CustomersServed);
            yield return "[Total Patience] " + ValidationStatistics.Spread(statistics.Patience);
        }
    }

    /// <summary>What the end screen shows: "Passed, 2 stars" or "Failed, 0 stars (You lost a customer)".</summary>
    public static string Verdict(LevelVerdict verdict) =>
        $"{(verdict.Passed ? "Passed" : "Failed")}, {verdict.Stars} star{(verdict.Stars == 1 ? "" : "s")}"
        + (verdict.FailCause is { } cause ? $" ({cause})" : "");
}
