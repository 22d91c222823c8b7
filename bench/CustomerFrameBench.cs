/*
 * Boots the game on the loaded content through a harness, then takes two measurements on that one
 * running level. The first spawns a batch of customers each round, times a fixed number of frames
 * while they walk, and destroys them before the next round. The second repeats a single path query
 * on the level's navigation surface. Both read the allocation counter of the current thread, so
 * work on other threads is not in the byte figures.
 */
using System.Diagnostics;
using System.Numerics;
using SalonRush.Engine.Navigation;
using SalonRush.Game.Content;
using SalonRush.Game.Scenes;
using SalonRush.Game.Simulation;
using SalonRush.TestSupport;

namespace SalonRush.Bench;

/// <summary>
/// On the shipped salon: the cost of one frame while 20 customers walk across the room to the
/// waiting seats, and of one path query from the entry to the far corner, with what each allocates.
/// </summary>
public static class CustomerFrameBench
{
    private const int Walkers = 20;
    private const int Rounds = 20;
    private const int FramesPerRound = 240;
    private const int PathQueries = 20_000;

    public static int Run(string[] args)
    {
        var contentDir = args.Length > 0 ? args[0] : "content";
        var loaded = ContentLoader.Load(contentDir);
        // Content is null when loading failed; the errors then go to the error stream and nothing
        // is measured.
        if (loaded.Content is not { } content)
        {
            foreach (var error in loaded.Errors)
                Console.Error.WriteLine(error);
            return 1;
        }
        using var harness = new GameHarness(GameSetupFactory.FromContent(content, TempFolder.Create(), 1, development: false, 0));
        // Must come before both measurements, which take the resolver, the active scene and its
        // components as present.
        harness.BootToLevel();
        harness.StepFrames(2);
        MeasureWalking(harness, content);
        MeasurePathQueries(harness);
        return 0;
    }

    private static void MeasureWalking(GameHarness harness, GameContent content)
    {
        var resolver = harness.Game.Resolver!;
        var seats = harness.Service<StationFactory>().Stations.OfType<WaitingStation>().ToList();
        var scene = harness.World.Scenes.ActiveScene!;
        var template = content.Levels[0].SpawnSequenceDatas[0].Customer;
        var ticks = 0L;
        var allocated = 0L;
        for (var round = 0; round < Rounds; round++)
        {
            var walkers = new List<Customer>();
            for (var i = 0; i < Walkers; i++)
            {
                // From the left wall across the room, so every walk is long and goes round the furniture.
                var start = new Vector3(-7.3f, 0f, -5f + i * 0.5f);
                // Seats are dealt out in turn and shared when there are fewer than walkers: with 6
                // seats, walkers 0, 6, 12 and 18 head for the same one. The level needs at least
                // one seat, or the remainder divides by zero.
                var seat = seats[i % seats.Count];
                walkers.Add(resolver.CreateInjected(() => Customer.Create(CustomerTemplateBuilder.Build, template, scene, start, 90f, seat)));
            }
            // Two frames pass before the counters are read, so creating the customers and their
            // first steps stay out of the figures.
            harness.StepFrames(2);
            var before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            harness.StepFrames(FramesPerRound);
            watch.Stop();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            ticks += watch.ElapsedTicks;
            // A customer who has arrived no longer costs a walking frame. The round still counts,
            // so this warning tells the reader that the mean is too low for a full crowd.
            if (walkers.Any(w => !w.IsMovingToWaitingArea))
                Console.Error.WriteLine($"round {round}: some customers sat down before the measurement ended");
            foreach (var walker in walkers)
                walker.SceneObject.Destroy();
            // Steps once after the destruction, outside the timed span, before the next round
            // spawns its own customers.
            harness.StepFrames(1);
        }
        // 20 rounds of 240 frames give 4,800; ticks and bytes are summed over the rounds and
        // divided only here.
        var frames = Rounds * FramesPerRound;
        Console.WriteLine($"customers-walking count={Walkers} us-per-frame={ticks * 1e6 / Stopwatch.Frequency / frames:F2} bytes-per-frame={(double)allocated / frames:F2}");
    }

    private static void MeasurePathQueries(GameHarness harness)
    {
        var surface = harness.World.Scenes.ActiveScene!.FindComponent<NavSurface>()!;
        var from = harness.World.Scenes.ActiveScene!.FindComponent<CustomerEntry>()!.Transform.Position;
        var to = new Vector3(-7.2f, 0f, -5.2f);
        var corners = new List<Vector3>();
        // One query ahead of the counters keeps first-call costs, such as growing the reused list,
        // out of the means.
        surface.FindPath(from, to, corners);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < PathQueries; i++)
            surface.FindPath(from, to, corners);
        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"path-query corners={corners.Count} expanded={surface.Pathfinder.LastExpandedCount} us={watch.Elapsed.TotalMicroseconds / PathQueries:F2} bytes={(double)allocated / PathQueries:F2}");
    }
}
