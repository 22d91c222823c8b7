/*
 * Builds a small world of its own, without game content, and prints three figures from it: one
 * rebuild of the navigation surface, repeated path queries, and frames with walking agents. Run
 * loads the scene that BuildFloor fills and steps the world once before looking up the surface.
 * The path queries come before the agents are created, and both use the same floor.
 */
using System.Diagnostics;
using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Navigation;
using SalonRush.Engine.Scenes;

namespace SalonRush.Bench;

/// <summary>
/// Times path planning on a salon-sized floor (16x12 units, 15 boxes, quarter-unit cells) and one
/// frame of 20 agents walking across it, with the bytes each allocates.
/// </summary>
public static class NavigationBench
{
    private const int PathQueries = 2000;
    private const int WalkFrames = 600;
    private const int AgentCount = 20;

    public static void Run()
    {
        using var world = new World(11);
        // BuildFloor is an iterator, so its body runs only as the returned sequence is enumerated,
        // not at the call itself.
        world.Scenes.Register("bench-floor", BuildFloor);
        var scene = world.Scenes.Load("bench-floor");
        world.Step(World.FixedStep);
        var surface = scene.FindComponent<NavSurface>()!;

        var bake = Stopwatch.StartNew();
        surface.Rebuild();
        bake.Stop();
        Console.WriteLine($"nav bake: {bake.Elapsed.TotalMilliseconds:F3} ms ({surface.Grid.Map.Columns}x{surface.Grid.Map.Rows} cells, 15 boxes)");

        MeasurePaths(surface.Pathfinder);
        MeasureWalking(world, scene);
    }

    private static void MeasurePaths(NavPathfinder pathfinder)
    {
        var corners = new List<Vector3>();
        var from = new Vector3(0.6f, 0f, 0.6f);
        var to = new Vector3(15.4f, 0f, 11.4f);
        // Fifty unmeasured queries let the list reach its size and the code run in before the
        // counters start.
        for (var i = 0; i < 50; i++)
            pathfinder.FindPath(from, to, corners);

        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < PathQueries; i++)
            pathfinder.FindPath(from, to, corners);
        clock.Stop();
        // The variable held the starting reading and now holds the difference. The division when
        // printing is between whole numbers, so 1,999 bytes over 2,000 queries shows as 0.
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;

        Console.WriteLine($"nav path query (corner to corner): {clock.Elapsed.TotalMicroseconds / PathQueries:F1} us, "
            + $"{pathfinder.LastExpandedCount} cells expanded, {corners.Count} corners, {bytes / PathQueries} bytes/query");
    }

    private static void MeasureWalking(World world, Scene scene)
    {
        var agents = new NavAgent[AgentCount];
        for (var i = 0; i < AgentCount; i++)
        {
            var body = scene.CreateObject($"Walker {i}");
            // Starts run from z 0.6 up to 10.1 while destinations run from 11.4 down to 1.9, so
            // the agents' routes cross in the middle of the floor.
            body.Transform.Position = new Vector3(0.6f, 0f, 0.6f + i * 0.5f);
            agents[i] = body.AddComponent<NavAgent>(a => a.Speed = 0.5f);
        }
        world.Step(World.FixedStep);
        for (var i = 0; i < AgentCount; i++)
            agents[i].SetDestination(new Vector3(15.4f, 0f, 11.4f - i * 0.5f));
        // This step follows the new destinations and is left out of the timing, as is the one
        // after the agents were added.
        world.Step(World.FixedStep);

        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var frame = 0; frame < WalkFrames; frame++)
            world.Step(World.FixedStep);
        clock.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;

        // Agents that have lost their path make later frames cheaper; a count below 20 means the
        // mean covers some frames with fewer walkers.
        var walking = agents.Count(a => a.HasPath);
        Console.WriteLine($"nav frame, {AgentCount} agents walking: {clock.Elapsed.TotalMicroseconds / WalkFrames:F2} us/frame, "
            + $"{bytes / WalkFrames} bytes/frame ({walking} still walking at the end)");
    }

    private static IEnumerable<float> BuildFloor(Scene scene)
    {
        var surface = scene.CreateObject("Floor").AddComponent<NavSurface>(s =>
        {
            s.FloorMin = Vector2.Zero;
            s.FloorMax = new Vector2(16f, 12f);
            s.AgentRadius = 0.3f;
        });
        // Three rows of five stations, alternately turned, with aisles between them.
        for (var row = 0; row < 3; row++)
            for (var column = 0; column < 5; column++)
            {
                // Centres lie at x 2.5 to 13.7 and z 2.5 to 9.5, inside the 16 by 12 floor.
                var centre = new Vector3(2.5f + column * 2.8f, 0.5f, 2.5f + row * 3.5f);
                // The remainder is taken before the multiplication, so the angle is 0 or 30: row
                // 1, column 2 gives 3 % 2 * 30 = 30.
                surface.Boxes.Add(new ObstacleBox(centre, new Vector3(0.7f, 0.5f, 0.5f), (row + column) % 2 * 30f));
            }
        yield return 1f;
    }
}
