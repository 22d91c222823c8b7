/*
 * Stores one flag per cell in a single array, row after row, and converts between cell coordinates
 * and array indices. Coordinate reads outside the rectangle answer false, while coordinate writes
 * go through IndexOf and throw there.
 */
namespace SalonRush.Engine.Navigation;

/// <summary>Walkable flags of a rectangle of cells, column along X and row along Z; outside cells are never walkable.</summary>
public sealed class CellMap
{
    private readonly bool[] walkable;

    public CellMap(int columns, int rows)
    {
        if (columns <= 0 || rows <= 0)
            throw new ArgumentOutOfRangeException(nameof(columns), $"A cell map needs at least one column and one row, not {columns}x{rows}.");
        Columns = columns;
        Rows = rows;
        walkable = new bool[columns * rows];
    }

    public int Columns { get; }
    public int Rows { get; }
    public int Count => walkable.Length;

    /// <summary>
    /// A negative number cast to uint becomes huge, so one comparison per axis rejects both ends.
    /// </summary>
    public bool Contains(int column, int row) => (uint)column < (uint)Columns && (uint)row < (uint)Rows;

    public bool IsWalkable(int column, int row) => Contains(column, row) && walkable[row * Columns + column];

    public bool IsWalkable(int index) => walkable[index];

    public void SetWalkable(int column, int row, bool value) => walkable[IndexOf(column, row)] = value;

    public void Fill(bool value) => Array.Fill(walkable, value);

    /// <summary>
    /// Without the check, column 4 of row 0 on a 4-column map would silently become index 4, which
    /// is cell (0, 1).
    /// </summary>
    public int IndexOf(int column, int row)
    {
        if (!Contains(column, row))
            throw new ArgumentOutOfRangeException(nameof(column), $"Cell ({column}, {row}) is outside the {Columns}x{Rows} map.");
        return row * Columns + column;
    }

    public int ColumnOf(int index) => index % Columns;

    public int RowOf(int index) => index / Columns;
}
