using SalonRush.Engine;
using SalonRush.Engine.Desktop;
using SalonRush.Engine.Logging;
using SalonRush.Game.Autoplay;
using SalonRush.Game.Scenes;
using SalonRush.Game.Simulation;
using SalonRush.TestSupport;

namespace SalonRush.Bench;

/// <summary>
/// Frame times of a shipped level played in the real window (run it under a virtual screen):
/// <c>frames --level 5 --seconds 30 [--no-shadows] [--breakdown] [--pointer]</c>. Ends with "frame-ms p50=X p99=Y max=Z";
/// the breakdown waits for the renderer after each pass and adds a line of pass times (those frames run a little slower).
/// With --pointer the pointer bot plays instead, so dialogs and tutorial overlays are drawn too.
/// </summary>
public static class FramesBench
{
    public static int Run(string[] args)
    {
        var level = IntOption(args, "--level", 5);
        var seconds = IntOption(args, "--seconds", 30);
        var shadows = !args.Contains("--no-shadows");
        var breakdown = args.Contains("--breakdown");
        var pointer = args.Contains("--pointer");
        var data = TempFolder.Create();
        try
        {
            using var log = new DevLog(Console.Error, LogLevel.Warning);
            // The validator's bot plays, so the frame holds a level in full swing.
            var setup = ShippedContent.Setup(data, seed: 7, launchLevelIndex: level - 1);
            if (!pointer)
                setup = setup with { Validation = new ValidatorSettings { LevelToLoad = level } };
            using var game = new SalonGame(setup, log);
            using var host = new DesktopHost(game.World, new DesktopHostOptions
            {
                DataFolder = data, FixedStep = World.FixedStep, MaxFramesPerSecond = 0, RememberPlacement = false, Shadows = shadows,
                MeasurePasses = breakdown,
                InputDriver = pointer ? new PointerAutoplay(game, levels: 1, static _ => { }) : null,
            });
            game.Sounds.Preload(game.Setup.Content.SoundRecipes.Values, game.Audio);
            game.Boot();
            var totals = new List<double>();
            var steps = new List<double>();
            var passes = Enumerable.Range(0, PassClock.PassCount).Select(_ => new List<double>()).ToArray();
            var frames = seconds * 60;
            for (var i = 0; i < frames && host.RunFrame(); i++)
            {
                if (game.Resolver?.Get<GameStartManager>() is { IsReady: true, HasStarted: false } start)
                    start.StartGame();
                if (game.Loader.IsLoading)
                    continue;
                totals.Add(host.LastFrame.TotalMilliseconds);
                steps.Add(host.LastFrame.StepMilliseconds);
                for (var p = 0; p < passes.Length; p++)
                    passes[p].Add(host.Passes.LastMilliseconds[p]);
            }
            totals.Sort();
            steps.Sort();
            foreach (var pass in passes)
                pass.Sort();
            Console.WriteLine($"level {level}, {totals.Count} frames, shadows {(host.ShadowsEnabled ? "on" : "off")}, world step p50={Percentile(steps, 0.5):F3} ms");
            if (breakdown)
                Console.WriteLine("pass-ms " + string.Join("  ", Enum.GetValues<FramePass>().Select(p =>
                    $"{p.ToString().ToLowerInvariant()} p50={Percentile(passes[(int)p], 0.5):F2} p99={Percentile(passes[(int)p], 0.99):F2}")));
            Console.WriteLine($"frame-ms p50={Percentile(totals, 0.5):F2} p99={Percentile(totals, 0.99):F2} max={totals[^1]:F2}");
            return 0;
        }
        finally
        {
            TempFolder.Delete(data);
        }
    }

    private static double Percentile(List<double> sorted, double p) => sorted[Math.Min(sorted.Count - 1, (int)(sorted.Count * p))];

    private static int IntOption(string[] args, string name, int fallback)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out var value) ? value : fallback;
    }
}
