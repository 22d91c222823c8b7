namespace SalonRush.Engine.Navigation;

/// <summary>
/// The walkable cells of a map as an 8-connected graph in cell units. A diagonal step needs both
/// cells beside it walkable, so paths never squeeze past an obstacle's corner. A struct, so the
/// search is compiled for it and calls its steps directly rather than through the interface.
/// </summary>
public readonly struct GridGraph(CellMap map) : IPathGraph
{
    private const float DiagonalCost = 1.41421356f;

    public CellMap Map { get; } = map;

    public int NodeCount => Map.Count;

    public int MaxNeighbours => 8;

    public int GetNeighbours(int node, Span<int> neighbours, Span<float> costs)
    {
        // One division for both, as in the estimate: the search asks for these on every node it opens.
        var (row, column) = Math.DivRem(node, Map.Columns);
        var east = Map.IsWalkable(column + 1, row);
        var west = Map.IsWalkable(column - 1, row);
        var north = Map.IsWalkable(column, row + 1);
        var south = Map.IsWalkable(column, row - 1);
        var count = 0;
        Add(east, column + 1, row, 1f, ref count, neighbours, costs);
        Add(west, column - 1, row, 1f, ref count, neighbours, costs);
        Add(north, column, row + 1, 1f, ref count, neighbours, costs);
        Add(south, column, row - 1, 1f, ref count, neighbours, costs);
        Add(east && north && Map.IsWalkable(column + 1, row + 1), column + 1, row + 1, DiagonalCost, ref count, neighbours, costs);
        Add(east && south && Map.IsWalkable(column + 1, row - 1), column + 1, row - 1, DiagonalCost, ref count, neighbours, costs);
        Add(west && north && Map.IsWalkable(column - 1, row + 1), column - 1, row + 1, DiagonalCost, ref count, neighbours, costs);
        Add(west && south && Map.IsWalkable(column - 1, row - 1), column - 1, row - 1, DiagonalCost, ref count, neighbours, costs);
        return count;
    }

    /// <summary>Octile distance: the exact cost on an open grid.</summary>
    public float EstimateCost(int from, int to)
    {
        var (fromRow, fromColumn) = Math.DivRem(from, Map.Columns);
        var (toRow, toColumn) = Math.DivRem(to, Map.Columns);
        var dx = Math.Abs(fromColumn - toColumn);
        var dy = Math.Abs(fromRow - toRow);
        var straight = Math.Abs(dx - dy);
        return straight + DiagonalCost * Math.Min(dx, dy);
    }

    private void Add(bool open, int column, int row, float cost, ref int count, Span<int> neighbours, Span<float> costs)
    {
        if (!open)
            return;
        neighbours[count] = row * Map.Columns + column;
        costs[count] = cost;
        count++;
    }
}
