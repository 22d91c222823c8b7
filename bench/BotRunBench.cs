using System.Diagnostics;
using System.Runtime;
using SalonRush.Game.Scenes;
using SalonRush.Game.Simulation;
using SalonRush.TestSupport;

namespace SalonRush.Bench;

/// <summary>
/// What one validator run of a shipped level costs, one run after another on one core:
/// <c>bot [--level N] [--runs K] [--player NAME] [--warm-up W]</c>. At least W runs (5 unless told) go first
/// unmeasured, and more until ten runs in a row compile no new code: the profiling tier recompiles hot code
/// twice over about 1.5 s of runs, so the clock starts once the code is at its final tier and the caches are filled.
/// Besides the wall clock it gives the CPU time a run took (all the process's threads, so the compiler's
/// and the collector's too), which a busy machine barely moves.
/// </summary>
public static class BotRunBench
{
    public static int Run(string[] args)
    {
        var level = (int)Option(args, "--level", 5f);
        var runs = (int)Option(args, "--runs", 20f);
        var warmUp = Math.Max(1, (int)Option(args, "--warm-up", 5f));
        var at = Array.IndexOf(args, "--player");
        var profile = at >= 0 && at + 1 < args.Length ? BotProfile.Named(args[at + 1]) : BotProfile.Perfect;
        if (profile is null)
        {
            Console.Error.WriteLine($"--player must be one of {BotProfile.Names}.");
            return 2;
        }
        var data = ScratchFolder.Create();
        try
        {
            var bot = new ValidatorSettings { LevelToLoad = level, Profile = profile };
            var warmedUp = WarmUp(bot, warmUp, data);
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var cpu = ProcessCpu.Milliseconds();
            var watch = Stopwatch.StartNew();
            var stars = Play(bot, runs, seed: 1, data);
            watch.Stop();
            cpu = ProcessCpu.Milliseconds() - cpu;
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            Console.WriteLine($"bot level {level} {profile.Name}: {runs} runs, {watch.Elapsed.TotalMilliseconds / runs:F1} ms per run, "
                + $"cpu-ms {cpu / runs:F1} per run, {bytes / runs / 1024} KiB allocated per run, mean stars {stars:F2} (after {warmedUp} runs unmeasured)");
            return 0;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private const int MostWarmUpRuns = 2000;
    private const int QuietRuns = 10;

    private static int WarmUp(ValidatorSettings bot, int atLeast, string data)
    {
        var quiet = 0;
        var runs = 0;
        while (runs < MostWarmUpRuns && (runs < atLeast || quiet < QuietRuns))
        {
            var compiled = JitInfo.GetCompiledMethodCount();
            Play(bot, 1, seed: 1000 + (ulong)runs, data);
            quiet = JitInfo.GetCompiledMethodCount() == compiled ? quiet + 1 : 0;
            runs++;
        }
        return runs;
    }

    private static double Play(ValidatorSettings bot, int runs, ulong seed, string data)
    {
        var stars = 0;
        for (var i = 0; i < runs; i++)
        {
            var setup = GameSetupFactory.ForBot(ShippedContent.Content, Path.Combine(data, $"run{seed}-{i}"), seed + (ulong)i);
            stars += ValidationRun.Play(setup, bot).Verdict.Stars;
        }
        return stars / (double)runs;
    }

    private static float Option(string[] args, string name, float fallback)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && float.TryParse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : fallback;
    }
}
