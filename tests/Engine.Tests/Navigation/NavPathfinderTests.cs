/*
 * Checks the paths that NavPathfinder plans over a baked WalkableGrid, and the smoothing that
 * reduces them to a few corners. Floor bakes a 10 by 8 floor with the given boxes, and FindPath
 * then writes start, bends and end into the caller's list. PathGeometry samples the finished legs
 * to see that they stay the agent radius away from the boxes. The pathfinder reads the grid it was
 * given, so a test can change and rebuild that grid between queries.
 */
using System.Numerics;
using SalonRush.Engine.Navigation;

namespace SalonRush.Engine.Tests.Navigation;

public class NavPathfinderTests
{
    private const float Radius = 0.3f;

    private static readonly ObstacleBox Counter = new(new Vector3(5f, 0.5f, 4f), new Vector3(0.5f, 0.5f, 2.5f), 0f);
    private static readonly ObstacleBox TurnedShelf = new(new Vector3(3f, 0.5f, 5f), new Vector3(1.5f, 0.5f, 0.2f), 30f);

    private static NavPathfinder Floor(params ObstacleBox[] boxes)
    {
        var grid = new WalkableGrid(new WalkableGridSettings(Vector2.Zero, new Vector2(10f, 8f), AgentRadius: Radius));
        grid.Obstacles.AddRange(boxes);
        // Obstacles count only once they are baked, so the boxes have to be added before this
        // call.
        grid.Rebuild();
        return new NavPathfinder(grid);
    }

    [Fact]
    public void Walks_straight_when_nothing_is_in_the_way()
    {
        var corners = new List<Vector3>();

        // The counter ends at z = 6.5, or 6.8 with the radius. The line passes it at about z =
        // 7.1, so start and end are enough.
        Assert.True(Floor(Counter).FindPath(new Vector3(1f, 0f, 7.2f), new Vector3(9f, 0f, 7f), corners));

        Assert.Equal([new Vector3(1f, 0f, 7.2f), new Vector3(9f, 0f, 7f)], corners);
    }

    [Theory]
    [InlineData(2f, 3f, 8f, 3f)]
    [InlineData(2f, 1f, 8f, 6f)]
    [InlineData(4f, 7f, 6f, 2f)]
    public void Walks_around_obstacles_in_few_straight_legs_that_keep_clear(float fromX, float fromZ, float toX, float toZ)
    {
        var pathfinder = Floor(Counter, TurnedShelf);
        var corners = new List<Vector3>();

        Assert.True(pathfinder.FindPath(new Vector3(fromX, 0f, fromZ), new Vector3(toX, 0f, toZ), corners));

        // Both ends are counted, so this allows one or two bends.
        Assert.InRange(corners.Count, 3, 4);
        // The tolerance of 0.01 absorbs rounding in the sampled distances.
        Assert.True(PathGeometry.Clearance(corners, Counter) >= Radius - 0.01f);
        Assert.True(PathGeometry.Clearance(corners, TurnedShelf) >= Radius - 0.01f);
        for (var i = 1; i < corners.Count; i++)
            Assert.True(pathfinder.Grid.HasLineOfSight(corners[i - 1], corners[i]));
    }

    [Fact]
    public void Smoothing_straightens_a_zig_zag_and_keeps_the_corner_an_obstacle_needs()
    {
        var grid = Floor(Counter).Grid;
        List<Vector3> zigZag = [new(1f, 0f, 1f), new(1.5f, 0f, 1.5f), new(2f, 0f, 1f), new(2.5f, 0f, 1.5f), new(3f, 0f, 1f)];
        // Both middle corners are needed: from (3, 4) straight to (5.75, 7) the line is only at z
        // = 5.6 when it meets the counter's side, well below its end at 6.5. The same holds in
        // mirror image from the other side.
        List<Vector3> around = [new(3f, 0f, 4f), new(4.25f, 0f, 7f), new(5.75f, 0f, 7f), new(7f, 0f, 4f)];

        // Smooth edits the list in place, so the checks below read the same lists.
        PathSmoother.Smooth(zigZag, grid);
        PathSmoother.Smooth(around, grid);

        Assert.Equal([new Vector3(1f, 0f, 1f), new Vector3(3f, 0f, 1f)], zigZag);
        Assert.Equal(4, around.Count);
    }

    [Fact]
    public void A_destination_inside_an_obstacle_becomes_the_nearest_walkable_point()
    {
        var pathfinder = Floor(Counter);
        var corners = new List<Vector3>();

        Assert.True(pathfinder.FindPath(new Vector3(2f, 0f, 4f), new Vector3(4.7f, 0f, 4f), corners));

        var end = corners[^1];
        Assert.True(pathfinder.Grid.IsWalkable(end));
        Assert.Equal(4f, end.Z, 0.01f);
        // The target lies 0.2 inside the face at x = 4.5. The end must come out on that side, at
        // least the radius away, and at most one cell further because whole cells are blocked.
        Assert.InRange(4.5f - end.X, Radius, Radius + pathfinder.Grid.CellSize);
    }

    [Fact]
    public void Rebuilding_with_a_new_obstacle_reroutes_around_it()
    {
        var pathfinder = Floor();
        var from = new Vector3(2f, 0f, 4f);
        var to = new Vector3(8f, 0f, 4f);
        var corners = new List<Vector3>();
        pathfinder.FindPath(from, to, corners);
        // Two corners mean a straight walk, which shows that the later bend comes from the new
        // obstacle.
        Assert.Equal(2, corners.Count);

        pathfinder.Grid.Obstacles.Add(Counter);
        // The same pathfinder is asked again after this, so it must not hold on to anything from
        // the earlier bake.
        pathfinder.Grid.Rebuild();

        Assert.True(pathfinder.FindPath(from, to, corners));
        Assert.True(corners.Count > 2);
        Assert.True(PathGeometry.Clearance(corners, Counter) >= Radius - 0.01f);
    }

    [Fact]
    public void Fails_with_no_corners_when_a_wall_cuts_the_floor_in_two()
    {
        var wall = new ObstacleBox(new Vector3(5f, 0.5f, 4f), new Vector3(0.2f, 0.5f, 5f), 0f);
        // Starts with a leftover corner, so the empty list at the end shows that a failed query
        // clears it.
        var corners = new List<Vector3> { Vector3.One };

        Assert.False(Floor(wall).FindPath(new Vector3(2f, 0f, 4f), new Vector3(8f, 0f, 4f), corners));
        Assert.Empty(corners);
    }

    [Fact]
    public void Repeated_queries_allocate_nothing()
    {
        var pathfinder = Floor(Counter, TurnedShelf);
        var corners = new List<Vector3>();
        // The first query may grow buffers and the corner list. The loop repeats the same query,
        // so it should need no more room.
        pathfinder.FindPath(new Vector3(2f, 0f, 3f), new Vector3(8f, 0f, 3f), corners);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
            pathfinder.FindPath(new Vector3(2f, 0f, 3f), new Vector3(8f, 0f, 3f), corners);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
