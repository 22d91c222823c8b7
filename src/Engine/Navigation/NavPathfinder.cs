using System.Numerics;

namespace SalonRush.Engine.Navigation;

/// <summary>
/// Plans walks on one walkable grid: snaps both ends onto walkable floor, searches the cells with
/// A*, and smooths the result. Buffers are kept, so a query allocates nothing once warm.
/// </summary>
public sealed class NavPathfinder
{
    private readonly AStarSearch search = new();
    private readonly List<int> cells = [];
    private readonly GridGraph graph;

    public NavPathfinder(WalkableGrid grid)
    {
        Grid = grid;
        graph = new GridGraph(grid.Map);
    }

    public WalkableGrid Grid { get; }

    /// <summary>Nodes the latest search expanded (0 when a straight walk needed no search).</summary>
    public int LastExpandedCount { get; private set; }

    /// <summary>
    /// Writes the corners of a walk from <paramref name="from"/> to <paramref name="to"/> into
    /// <paramref name="corners"/>: the walkable point nearest the start first, the walkable point
    /// nearest the goal last, all at floor height. False (and no corners) when the goal cannot be reached.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        LastExpandedCount = 0;
        if (!Grid.TryGetNearestWalkable(from, out var start) || !Grid.TryGetNearestWalkable(to, out var goal))
            return false;
        corners.Add(start);
        if (Grid.HasLineOfSight(start, goal))
        {
            corners.Add(goal);
            return true;
        }
        var found = search.FindPath(graph, Grid.CellIndexAt(start), Grid.CellIndexAt(goal), cells);
        LastExpandedCount = search.LastExpandedCount;
        if (!found)
        {
            corners.Clear();
            return false;
        }
        for (var i = 1; i < cells.Count - 1; i++)
            corners.Add(Grid.CellCenter(cells[i]));
        corners.Add(goal);
        PathSmoother.Smooth(corners, Grid);
        return true;
    }
}
