using System.Diagnostics;
using SalonRush.Engine.Logging;
using SalonRush.Game.Simulation;
using SalonRush.TestSupport;

namespace SalonRush.Bench;

/// <summary>
/// Wall time of one validator run of a shipped level at the fixed 1/60 s step:
/// <c>bot [--level N] [--runs K] [--time-scale S] [--warm-up W]</c>. W runs (5 unless told) go first unmeasured,
/// so the code is compiled at its final tier and the caches are filled before the clock starts.
/// </summary>
public static class BotRunBench
{
    public static int Run(string[] args)
    {
        var level = Option(args, "--level", 1f);
        var runs = (int)Option(args, "--runs", 20f);
        var scale = Option(args, "--time-scale", 1f);
        var warmUp = Math.Max(1, (int)Option(args, "--warm-up", 5f));
        var data = TempFolder.Create();
        try
        {
            using var log = new DevLog(null, LogLevel.Error);
            LevelValidation.Run(ShippedContent.Content, Settings((int)level, scale), warmUp, data, 1, log);
            var settings = Settings((int)level, scale);
            var watch = Stopwatch.StartNew();
            LevelValidation.Run(ShippedContent.Content, settings, runs, data, 2, log);
            watch.Stop();
            Console.WriteLine($"bot level {level} time-scale {scale}: {runs} runs, {watch.Elapsed.TotalMilliseconds / runs:F1} ms per run, mean stars {settings.Statistics.StarsEarned.Average():F2}");
            return 0;
        }
        finally
        {
            TempFolder.Delete(data);
        }
    }

    private static ValidatorSettings Settings(int level, float scale) => new() { LevelToLoad = level, TimeScale = scale, Output = static _ => { } };

    private static float Option(string[] args, string name, float fallback)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && float.TryParse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : fallback;
    }
}
