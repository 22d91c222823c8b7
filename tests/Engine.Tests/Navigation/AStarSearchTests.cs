/*
 * Runs AStarSearch over small grids drawn as text and judges the paths it returns. Load turns a
 * drawing into a graph with start and goal nodes, FindPath fills the caller's list, and PathCost
 * walks that list again to price it apart from the search. Beyond correct paths, the tests hold
 * the search to clearing the list on failure, to being reusable across graphs and to allocating
 * nothing once warmed up.
 */
using SalonRush.Engine.Navigation;

namespace SalonRush.Engine.Tests.Navigation;

public class AStarSearchTests
{
    /// <summary>
    /// Each row gives the number of cells, both ends included, and the cost with 1 for a straight
    /// step and the square root of 2 for a diagonal. Around the wall, 13 cells make 12 straight
    /// steps, because a diagonal past a wall's end would cut its corner. Over the short wall, 6
    /// cells make 5 steps, one of them diagonal.
    /// </summary>
    public static TheoryData<string, string[], int, float> Fixtures => new()
    {
        { "straight line", ["S...G", ".....", ".....", ".....", "....."], 5, 4f },
        { "around a wall", ["..S..", "####.", ".....", ".####", "..G.."], 13, 12f },
        { "over a short wall", [".....", ".S.#.", "...#G", ".....", "....."], 6, 4f + 1.41421356f },
        { "start is goal", [".....", ".....", "..B..", ".....", "....."], 1, 0f },
        { "diagonal", ["....G", ".....", ".....", ".....", "S...."], 5, 4 * 1.41421356f },
    };

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void Finds_a_cheapest_path_of_adjacent_open_cells(string name, string[] lines, int length, float cost)
    {
        var (graph, start, goal) = Load(lines);
        var path = new List<int>();

        Assert.True(new AStarSearch().FindPath(graph, start, goal, path), name);

        // Several routes can tie for cheapest, so length, ends and cost are compared rather than
        // the exact cells.
        Assert.Equal(length, path.Count);
        Assert.Equal(start, path[0]);
        Assert.Equal(goal, path[^1]);
        Assert.Equal(cost, PathCost(graph, path), 3);
    }

    [Fact]
    public void Reports_no_path_when_the_goal_is_walled_off()
    {
        var (graph, start, goal) = Load("S....", ".....", "#####", ".....", "....G");
        // The leftover 99 makes the last check mean something: a failed search has to empty the
        // list, not just leave it alone.
        var path = new List<int> { 99 };

        Assert.False(new AStarSearch().FindPath(graph, start, goal, path));
        Assert.Empty(path);
    }

    [Fact]
    public void Never_cuts_a_corner_between_two_blocked_cells()
    {
        // The only gap is diagonal between two walls: squeezing through it would cut both corners.
        var (graph, start, goal) = Load("S.#..", "..#..", "###..", "....G", ".....");
        var path = new List<int>();

        Assert.False(new AStarSearch().FindPath(graph, start, goal, path));
    }

    [Fact]
    public void One_search_serves_graphs_of_different_sizes_in_turn()
    {
        // The same search goes from 3 nodes to 25 and back, so state left from one graph would
        // spoil the next. The final count of 3 also shows that the list is replaced, not appended
        // to.
        var search = new AStarSearch();
        var path = new List<int>();
        var (small, smallStart, smallGoal) = Load("S.G");
        var (large, largeStart, largeGoal) = Load("S....", "####.", ".....", ".####", "G....");

        Assert.True(search.FindPath(small, smallStart, smallGoal, path));
        Assert.True(search.FindPath(large, largeStart, largeGoal, path));
        Assert.Equal(13, path.Count);
        Assert.True(search.FindPath(small, smallStart, smallGoal, path));
        Assert.Equal(3, path.Count);
    }

    [Fact]
    public void Repeated_queries_allocate_nothing_beyond_the_first()
    {
        var (graph, start, goal) = Load("..S..", "####.", ".....", ".####", "..G..");
        var search = new AStarSearch();
        var path = new List<int>();
        // This first query lets the search and the list grow their buffers, so that the loop below
        // measures only steady use.
        search.FindPath(graph, start, goal, path);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
            search.FindPath(graph, start, goal, path);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Rejects_a_node_outside_the_graph()
    {
        var (graph, start, _) = Load("S.G");
        // Three cells make nodes 0 to 2, so 7 is out of range, and the message has to name the
        // valid range.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => new AStarSearch().FindPath(graph, start, 7, []));
        Assert.Contains("0..2", error.Message);
    }

    private static (GridGraph Graph, int Start, int Goal) Load(params string[] lines)
    {
        var map = CellMaps.Parse(lines);
        // A single B stands for start and goal at once, since one character cannot mark both S and
        // G.
        var single = lines.Any(l => l.Contains('B'));
        var start = CellMaps.Find(map, lines, single ? 'B' : 'S');
        var goal = CellMaps.Find(map, lines, single ? 'B' : 'G');
        return (new GridGraph(map), start, goal);
    }

    private static float PathCost(GridGraph graph, List<int> path)
    {
        var total = 0f;
        for (var i = 1; i < path.Count; i++)
        {
            var dx = Math.Abs(graph.Map.ColumnOf(path[i]) - graph.Map.ColumnOf(path[i - 1]));
            var dy = Math.Abs(graph.Map.RowOf(path[i]) - graph.Map.RowOf(path[i - 1]));
            // This has to hold before the pricing below: with both differences at most 1, a sum of
            // 2 can only be a diagonal step.
            Assert.True(dx <= 1 && dy <= 1 && graph.Map.IsWalkable(path[i]), "steps go to adjacent open cells");
            total += dx + dy == 2 ? 1.41421356f : 1f;
        }
        return total;
    }
}
