using System.Diagnostics;
using SalonRush.Game.Simulation;
using SalonRush.TestSupport;

namespace SalonRush.Bench;

/// <summary>
/// The cost of one frame of a started level with nothing going on, and what it allocates:
/// <c>idle [--no-presentation]</c> (without the HUD and displays, the engine and the rules alone).
/// Bytes are counted over a second run of as many frames, which names the first frames that allocate.
/// </summary>
public static class IdleFrameBench
{
    public static int Run(string[] args)
    {
        var presentation = !args.Contains("--no-presentation");
        using var harness = GameHarness.Create(data => FixtureContent.TwoEmptyLevels(data) with { Presentation = presentation });
        harness.BootToLevel();
        harness.Service<GameStartManager>().StartGame();
        harness.StepFrames(600);

        const int frames = 20_000;

        var watch = Stopwatch.StartNew();
        harness.StepFrames(frames);
        watch.Stop();

        // Counted apart from the timing, frame by frame, so a rare allocating frame shows by its number.
        var allocated = 0L;
        var allocatingFrames = new List<int>();
        for (var frame = 0; frame < frames; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            harness.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            allocated += bytes;
            if (bytes > 0 && allocatingFrames.Count < 10)
                allocatingFrames.Add(frame);
        }

        Console.WriteLine($"idle-frame presentation={(presentation ? "on" : "off")} us={watch.Elapsed.TotalMicroseconds / frames:F2} "
            + $"bytes-per-frame={(double)allocated / frames:F2}" + (allocatingFrames.Count > 0 ? $" (allocating frames {string.Join(", ", allocatingFrames)})" : ""));
        return 0;
    }
}
