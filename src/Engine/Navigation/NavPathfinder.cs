using System.Numerics;

namespace SalonRush.Engine.Navigation;

/// <summary>
/// Plans walks on one walkable grid: snaps both ends onto walkable floor, searches the cells with
/// A*, and smooths the result. Buffers are kept, so a query allocates nothing once warm.
/// </summary>
public sealed class NavPathfinder
{
    private readonly AStarSearch search = new();
    private readonly List<int> cells;
    // Every cell of a walk before smoothing: kept here, so a walker's own list only ever holds the few corners left.
    private readonly List<Vector3> unsmoothed;
    private readonly GridGraph graph;
    private readonly Queue<int> flood = new();
    private bool[] flooded = [];

    public NavPathfinder(WalkableGrid grid)
    {
        Grid = grid;
        graph = new GridGraph(grid.Map);
        // No walk crosses more cells than the floor has, so a long first walk in play grows nothing.
        cells = new(grid.Map.Count);
        unsmoothed = new(grid.Map.Count);
        search.Reserve(graph);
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
        unsmoothed.Clear();
        unsmoothed.Add(start);
        for (var i = 1; i < cells.Count - 1; i++)
            unsmoothed.Add(Grid.CellCenter(cells[i]));
        unsmoothed.Add(goal);
        PathSmoother.Smooth(unsmoothed, Grid);
        corners.Clear();
        corners.AddRange(unsmoothed);
        return true;
    }

    /// <summary>
    /// The walkable point nearest <paramref name="from"/> from which <paramref name="to"/> can be
    /// reached: the way out for a walker that furniture shuts in. False when no cell is walkable.
    /// </summary>
    public bool TryFindWayOut(Vector3 from, Vector3 to, out Vector3 wayOut)
    {
        wayOut = default;
        if (!Grid.TryGetNearestWalkable(to, out var goal))
            return false;
        if (flooded.Length != Grid.Map.Count)
            flooded = new bool[Grid.Map.Count];
        Array.Clear(flooded);
        Span<int> neighbours = stackalloc int[graph.MaxNeighbours];
        Span<float> costs = stackalloc float[graph.MaxNeighbours];
        var start = Grid.CellIndexAt(goal);
        var best = start;
        var bestDistance = float.MaxValue;
        flooded[start] = true;
        flood.Enqueue(start);
        while (flood.TryDequeue(out var cell))
        {
            var distance = Vector3.DistanceSquared(Grid.CellCenter(cell), @from with { Y = Grid.Settings.FloorHeight });
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = cell;
            }
            var count = graph.GetNeighbours(cell, neighbours, costs);
            for (var i = 0; i < count; i++)
                if (!flooded[neighbours[i]])
                {
                    flooded[neighbours[i]] = true;
                    flood.Enqueue(neighbours[i]);
                }
        }
        wayOut = Grid.CellCenter(best);
        return true;
    }
}
