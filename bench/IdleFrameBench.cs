using System.Diagnostics;
using SalonRush.Game.Simulation;
using SalonRush.TestSupport;

namespace SalonRush.Bench;

/// <summary>
/// The cost of one frame of a started level with nothing going on, and what it allocates:
/// <c>idle [--no-presentation]</c> (without the HUD and displays, the engine and the rules alone).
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

        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        harness.StepFrames(frames);
        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        Console.WriteLine($"idle-frame presentation={(presentation ? "on" : "off")} us={watch.Elapsed.TotalMicroseconds / frames:F2} bytes-per-frame={(double)allocated / frames:F2}");
        return 0;
    }
}
