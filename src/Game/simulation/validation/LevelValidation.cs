using SalonRush.Game.Content;
using SalonRush.Game.Scenes;

namespace SalonRush.Game.Simulation;

/// <summary>A level to validate with one player profile: how many runs, the seed of the first, and the upgrades bought (none unless given).</summary>
public sealed record ValidationJob(ValidatorSettings Bot, int Runs, ulong Seed, FixedHoldings? Upgrades = null);

/// <summary>
/// Plays the runs of every job side by side, each in a world of its own. Run i of a job plays with
/// seed Seed + i, so a table comes out the same whatever the number of cores.
/// </summary>
public static class LevelValidation
{
    /// <param name="keepSaves">Leaves each run's save folder under <paramref name="dataDirectory"/>; otherwise it goes when the run ends.</param>
    public static IReadOnlyList<RunOutcome>[] Run(GameContent content, IReadOnlyList<ValidationJob> jobs, string dataDirectory, bool keepSaves = false)
    {
        var outcomes = jobs.Select(job => new RunOutcome?[job.Runs]).ToArray();
        var firstStuck = jobs.Select(_ => int.MaxValue).ToArray();
        var items = jobs.SelectMany((job, j) => Enumerable.Range(0, job.Runs).Select(run => (job: j, run))).ToArray();
        Parallel.ForEach(items, item =>
        {
            // Once a run of a job is stuck, its later runs would only wait out the same step.
            if (item.run > Volatile.Read(ref firstStuck[item.job]))
                return;
            var job = jobs[item.job];
            var folder = Path.Combine(dataDirectory, $"job{item.job}-run{item.run}");
            var setup = GameSetupFactory.ForBot(content, folder, job.Seed + (ulong)item.run)
                with { Holdings = job.Upgrades ?? FixedHoldings.None };
            var outcome = ValidationRun.Play(setup, job.Bot);
            if (!keepSaves && Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
            outcomes[item.job][item.run] = outcome;
            if (outcome.Stuck is not null)
                InterlockedMin(ref firstStuck[item.job], item.run);
        });
        return outcomes.Select(runs => (IReadOnlyList<RunOutcome>)runs.OfType<RunOutcome>().ToList()).ToArray();
    }

    private static void InterlockedMin(ref int target, int value)
    {
        for (var seen = Volatile.Read(ref target); value < seen; seen = Volatile.Read(ref target))
            if (Interlocked.CompareExchange(ref target, value, seen) == seen)
                return;
    }
}
