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
        var column = Map.ColumnOf(node);
        var row = Map.RowOf(node);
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
        var dx = Math.Abs(Map.ColumnOf(from) - Map.ColumnOf(to));
        var dy = Math.Abs(Map.RowOf(from) - Map.RowOf(to));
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
