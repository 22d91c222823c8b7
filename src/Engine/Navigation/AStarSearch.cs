namespace SalonRush.Engine.Navigation;

/// <summary>
/// A* over any <see cref="IPathGraph"/>. Keeps its buffers between queries, so a query allocates
/// nothing once the buffers have grown to the graph's size. Not for use from two threads at once.
/// </summary>
public sealed class AStarSearch
{
    private readonly OpenSet open = new();
    private float[] costSoFar = [];
    private int[] cameFrom = [];
    private int[] seenInQuery = [];
    private bool[] closed = [];
    private int[] neighbours = [];
    private float[] stepCosts = [];
    private int query;

    /// <summary>Nodes taken off the open set by the latest query; a measure of its work.</summary>
    public int LastExpandedCount { get; private set; }

    /// <summary>
    /// Finds a cheapest path and writes its nodes, <paramref name="start"/> first and
    /// <paramref name="goal"/> last, into <paramref name="path"/>; false (and an empty list) when none exists.
    /// </summary>
    public bool FindPath<TGraph>(TGraph graph, int start, int goal, List<int> path) where TGraph : IPathGraph
    {
        path.Clear();
        CheckNode(graph, start, nameof(start));
        CheckNode(graph, goal, nameof(goal));
        PrepareBuffers(graph);
        LastExpandedCount = 0;

        Discover(start, 0f, -1, graph.EstimateCost(start, goal));
        while (open.Count > 0)
        {
            var node = open.RemoveBest();
            LastExpandedCount++;
            if (node == goal)
            {
                WritePath(goal, path);
                return true;
            }
            closed[node] = true;
            var count = graph.GetNeighbours(node, neighbours, stepCosts);
            for (var i = 0; i < count; i++)
                Relax(graph, node, neighbours[i], stepCosts[i], goal);
        }
        return false;
    }

    private void Relax<TGraph>(TGraph graph, int from, int to, float stepCost, int goal) where TGraph : IPathGraph
    {
        var cost = costSoFar[from] + stepCost;
        if (seenInQuery[to] != query)
        {
            Discover(to, cost, from, graph.EstimateCost(to, goal));
            return;
        }
        if (closed[to] || cost >= costSoFar[to])
            return;
        costSoFar[to] = cost;
        cameFrom[to] = from;
        open.Lower(to, cost + graph.EstimateCost(to, goal));
    }

    private void Discover(int node, float cost, int from, float estimate)
    {
        seenInQuery[node] = query;
        closed[node] = false;
        costSoFar[node] = cost;
        cameFrom[node] = from;
        open.Add(node, cost + estimate, estimate);
    }

    private void WritePath(int goal, List<int> path)
    {
        for (var node = goal; node >= 0; node = cameFrom[node])
            path.Add(node);
        path.Reverse();
    }

    /// <summary>Makes the buffers a search of <paramref name="graph"/> needs now, ahead of its first query.</summary>
    public void Reserve<TGraph>(TGraph graph) where TGraph : IPathGraph => PrepareBuffers(graph);

    private void PrepareBuffers<TGraph>(TGraph graph) where TGraph : IPathGraph
    {
        var nodeCount = graph.NodeCount;
        if (costSoFar.Length < nodeCount)
        {
            costSoFar = new float[nodeCount];
            cameFrom = new int[nodeCount];
            seenInQuery = new int[nodeCount];
            closed = new bool[nodeCount];
            query = 0;
        }
        if (neighbours.Length < graph.MaxNeighbours)
        {
            neighbours = new int[graph.MaxNeighbours];
            stepCosts = new float[graph.MaxNeighbours];
        }
        open.Reset(nodeCount);
        query++;
    }

    private static void CheckNode<TGraph>(TGraph graph, int node, string name) where TGraph : IPathGraph
    {
        if ((uint)node >= (uint)graph.NodeCount)
            throw new ArgumentOutOfRangeException(name, node, $"The graph has nodes 0..{graph.NodeCount - 1}.");
    }
}
