using System.Diagnostics;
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
/// <c>frames --level 5 --seconds 30 [--size WxH] [--walkers N] [--no-shadows] [--fixed-shadows] [--baseline] [--breakdown | --main-thread] [--pointer]</c>.
/// Seconds of game frames alternate with as many baseline frames (an empty frame with a few texts, in the same
/// window), so a busy machine slows both alike; it ends with "frame-ms p50=X p99=Y max=Z" and "ratio p50=A p99=B".
/// --baseline draws baseline frames only. --walkers adds guests who walk the room for ever; --fixed-shadows keeps
/// shadows on however slow the frames get; --breakdown waits for the renderer after each pass and adds a line of
/// pass times (those frames run a little slower). --main-thread waits for nothing and adds each pass's time and CPU
/// time on the main thread, for all frames and for the slowest 2 %: where the time is well above the CPU time, the
/// thread waited for the rasteriser in that pass. With --pointer the pointer bot plays instead, so dialogs and
/// tutorial overlays are drawn too. Bytes per frame are what the game frames allocate once warmed up, with how many
/// frames allocate at all (a steady frame allocates nothing); the frame in which the slowdown check switches shadows
/// off rebuilds the renderer, and its bytes, with those of the new renderer's first frame, are reported on their own.
/// </summary>
public static class FramesBench
{
    private const int FramesPerBlock = 60;
    private const int WarmUpFrames = 180;
    private static readonly string[] baselineTexts = ["Salon Rush", "Day 5: 00:42", "$ 1,250", "Combo x3"];

    public static int Run(string[] args)
    {
        var options = FramesOptions.Parse(args);
        if (options is null)
            return 2;
        var data = TempFolder.Create();
        try
        {
            using var log = new DevLog(Console.Error, LogLevel.Warning);
            // The validator's bot plays, so the frame holds a level in full swing.
            var setup = ShippedContent.Setup(data, seed: 7, launchLevelIndex: options.Level - 1);
            if (!options.Pointer)
                setup = setup with { Validation = new ValidatorSettings { LevelToLoad = options.Level } };
            using var game = new SalonGame(setup, log);
            using var host = new DesktopHost(game.World, new DesktopHostOptions
            {
                DataFolder = data, FixedStep = World.FixedStep, MaxFramesPerSecond = 0, RememberPlacement = false,
                Width = options.Width, Height = options.Height,
                Shadows = options.Shadows, AdaptiveShadows = !options.FixedShadows, MeasurePasses = options.Passes,
                InputDriver = options.Pointer ? new PointerAutoplay(game, levels: 1, static _ => { }) : null,
            });
            game.Sounds.Preload(game.Setup.Content.SoundRecipes.Values, game.Audio);
            game.Boot();
            var samples = new FrameSamples(options.Seconds * 60);
            var crowd = new WalkingCrowd(options.Walkers, game.Setup.Content.Records.Values.OfType<CustomerTemplate>().Select(t => t.Look).ToList(), seed: 11);
            if (options.BaselineOnly)
                while (samples.BaselineFrames < samples.Capacity)
                    samples.AddBaseline(host, baselineTexts);
            var played = 0;
            var rebuiltLastFrame = false;
            while (!options.BaselineOnly && samples.GameFrames < samples.Capacity)
            {
                if (played >= WarmUpFrames && samples.BaselineTurn(FramesPerBlock))
                {
                    samples.AddBaseline(host, baselineTexts);
                    continue;
                }
                var shadowsBefore = host.ShadowsEnabled;
                var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                var cpuBefore = ProcessCpu.Milliseconds();
                if (!host.RunFrame())
                    break;
                var cpu = ProcessCpu.Milliseconds() - cpuBefore;
                var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
                if (game.Resolver?.Get<GameStartManager>() is { IsReady: true, HasStarted: false } start)
                    start.StartGame();
                if (game.Loader.IsLoading || game.Resolver?.Get<GameStartManager>() is not { HasStarted: true })
                    continue;
                crowd.Keep(game.World);
                // The new renderer fills its buffers in the first frame it draws: that is the rebuild's too.
                var rebuilt = host.ShadowsEnabled != shadowsBefore;
                if (++played > WarmUpFrames)
                    samples.AddGame(host.LastFrame.TotalMilliseconds, host.LastFrame.StepMilliseconds, cpu, allocated, host.Passes,
                        rendererRebuilt: rebuilt || rebuiltLastFrame);
                rebuiltLastFrame = rebuilt;
            }
            samples.Report(options, host.ShadowsEnabled, crowd.Count);
            return 0;
        }
        finally
        {
            TempFolder.Delete(data);
        }
    }
}

/// <summary>The frame benchmark's command line.</summary>
internal sealed record FramesOptions(int Level, int Seconds, int Width, int Height, int Walkers, bool Shadows, bool FixedShadows,
    bool BaselineOnly, PassTiming Passes, bool Pointer)
{
    public static FramesOptions? Parse(string[] args)
    {
        var size = StringOption(args, "--size", "1280x720").Split('x');
        if (size.Length != 2 || !int.TryParse(size[0], out var width) || !int.TryParse(size[1], out var height) || width < 640 || height < 360)
        {
            Console.Error.WriteLine($"--size wants WIDTHxHEIGHT of at least 640x360, not '{StringOption(args, "--size", "")}'.");
            return null;
        }
        return new FramesOptions(IntOption(args, "--level", 5), Math.Max(1, IntOption(args, "--seconds", 30)), width, height,
            Math.Max(0, IntOption(args, "--walkers", 0)), !args.Contains("--no-shadows"), args.Contains("--fixed-shadows"),
            args.Contains("--baseline"),
            args.Contains("--breakdown") ? PassTiming.Finished : args.Contains("--main-thread") ? PassTiming.MainThread : PassTiming.Off,
            args.Contains("--pointer"));
    }

    private static string StringOption(string[] args, string name, string fallback)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : fallback;
    }

    private static int IntOption(string[] args, string name, int fallback) =>
        int.TryParse(StringOption(args, name, ""), out var value) ? value : fallback;
}

/// <summary>The measured frames of one benchmark run, game and baseline, and their summary lines.</summary>
internal sealed class FrameSamples(int capacity)
{
    private readonly List<double> totals = new(capacity);
    private readonly List<double> steps = new(capacity);
    private readonly List<double> baseline = new(capacity);
    private double gameCpu, baselineCpu;
    private readonly List<double>[] passes = Enumerable.Range(0, PassClock.PassCount).Select(_ => new List<double>(capacity)).ToArray();
    private readonly List<double>[] passCpu = Enumerable.Range(0, PassClock.PassCount).Select(_ => new List<double>(capacity)).ToArray();
    private long allocated;
    private int allocatingFrames;
    // The slowdown check switching shadows off rebuilds the renderer once; counted apart from steady frames.
    private long rebuildBytes;
    private int rebuilds;

    public int Capacity { get; } = capacity;
    public int GameFrames => totals.Count;
    public int BaselineFrames => baseline.Count;

    /// <summary>Whether the next frame is a baseline one: blocks of each take turns, baseline first.</summary>
    public bool BaselineTurn(int block) => baseline.Count < Capacity && baseline.Count / block <= totals.Count / block;

    public void AddBaseline(DesktopHost host, IReadOnlyList<string> texts)
    {
        var cpuBefore = ProcessCpu.Milliseconds();
        baseline.Add(host.RunBaselineFrame(texts));
        baselineCpu += ProcessCpu.Milliseconds() - cpuBefore;
    }

    public void AddGame(double total, double step, double cpu, long bytes, PassClock clock, bool rendererRebuilt)
    {
        totals.Add(total);
        gameCpu += cpu;
        steps.Add(step);
        if (rendererRebuilt)
        {
            rebuildBytes += bytes;
            rebuilds++;
        }
        else
        {
            allocated += bytes;
            if (bytes > 0)
                allocatingFrames++;
        }
        for (var p = 0; p < passes.Length; p++)
        {
            passes[p].Add(clock.LastMilliseconds[p]);
            passCpu[p].Add(clock.LastCpuMilliseconds[p]);
        }
    }

    public void Report(FramesOptions options, bool shadowsOn, int walkers)
    {
        // Before sorting: the slowest frames' passes are read frame by frame.
        var slowest = options.Passes == PassTiming.MainThread ? SlowestFramesLine(0.02) : null;
        foreach (var list in passes.Concat(passCpu).Append(totals).Append(steps).Append(baseline))
            list.Sort();
        Console.WriteLine($"level {options.Level}, {options.Width}x{options.Height}, {GameFrames} frames, shadows {(shadowsOn ? "on" : "off")}, "
            + $"walkers {walkers}, load {LoadAverage()}, world step p50={Percentile(steps, 0.5):F3} ms, bytes-per-frame={(double)allocated / Math.Max(1, GameFrames):F1} ({allocatingFrames} frames allocate)"
            + (rebuilds > 0 ? $", shadows switched off mid-run: {rebuildBytes / 1024.0:F0} KiB once, not counted above" : ""));
        if (options.Passes != PassTiming.Off)
            Console.WriteLine("pass-ms " + string.Join("  ", Enum.GetValues<FramePass>().Select(p =>
                $"{p.ToString().ToLowerInvariant()} p50={Percentile(passes[(int)p], 0.5):F2} p99={Percentile(passes[(int)p], 0.99):F2}")));
        if (slowest is not null)
        {
            Console.WriteLine("main-thread-cpu-ms " + string.Join("  ", Enum.GetValues<FramePass>().Select(p =>
                $"{p.ToString().ToLowerInvariant()} p50={Percentile(passCpu[(int)p], 0.5):F2} p99={Percentile(passCpu[(int)p], 0.99):F2}")));
            Console.WriteLine(slowest);
        }
        if (baseline.Count > 0)
            Console.WriteLine($"baseline-ms p50={Percentile(baseline, 0.5):F2} p99={Percentile(baseline, 0.99):F2} max={baseline[^1]:F2}");
        if (options.BaselineOnly)
            return;
        Console.WriteLine($"frame-ms p50={Percentile(totals, 0.5):F2} p99={Percentile(totals, 0.99):F2} max={totals[^1]:F2}");
        if (baseline.Count > 0)
            Console.WriteLine($"ratio p50={Percentile(totals, 0.5) / Percentile(baseline, 0.5):F2} p99={Percentile(totals, 0.99) / Percentile(baseline, 0.99):F2}");
        // What a frame costs every thread together, steadier than the wall clock on a shared machine.
        var gameCpuMean = gameCpu / Math.Max(1, GameFrames);
        var baselineCpuMean = baselineCpu / Math.Max(1, BaselineFrames);
        Console.WriteLine($"cpu-ms game={gameCpuMean:F2} baseline={baselineCpuMean:F2} ratio={gameCpuMean / baselineCpuMean:F2}");
    }

    // Mean time / CPU time per pass of the slowest share of frames, beside those of every frame.
    private string SlowestFramesLine(double share)
    {
        var count = Math.Max(1, (int)(totals.Count * share));
        var slow = Enumerable.Range(0, totals.Count).OrderByDescending(i => totals[i]).Take(count).ToList();
        string Means(IReadOnlyCollection<int> frames) =>
            $"step {frames.Average(i => steps[i]):F2}  " + string.Join("  ", Enum.GetValues<FramePass>().Select(p =>
                $"{p.ToString().ToLowerInvariant()} {frames.Average(i => passes[(int)p][i]):F2}/{frames.Average(i => passCpu[(int)p][i]):F2}"));
        return $"slowest {share:P0} ({count} frames, mean ms, time/cpu): {Means(slow)}; all frames: {Means(Enumerable.Range(0, totals.Count).ToList())}";
    }

    private static double Percentile(List<double> sorted, double p) =>
        sorted.Count == 0 ? double.NaN : sorted[Math.Min(sorted.Count - 1, (int)(sorted.Count * p))];

    private static string LoadAverage()
    {
        try
        {
            return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3));
        }
        catch (IOException)
        {
            return "unknown";
        }
    }
}
