namespace SalonRush.Engine.Navigation;

/// <summary>A graph the A* search walks: nodes are 0..NodeCount-1.</summary>
public interface IPathGraph
{
    int NodeCount { get; }

    /// <summary>Most neighbours any node has; the search sizes its buffers by it.</summary>
    int MaxNeighbours { get; }

    /// <summary>Writes the neighbours of <paramref name="node"/> and the cost of stepping to each; returns how many.</summary>
    int GetNeighbours(int node, Span<int> neighbours, Span<float> costs);

    /// <summary>A cost estimate that never exceeds the true cost, so found paths are shortest.</summary>
    float EstimateCost(int from, int to);
}
