using System.Numerics;

namespace SalonRush.Engine.Navigation;

/// <summary>
/// Where agents may stand: the floor rectangle in cells, minus every cell that comes within the
/// agent radius of an obstacle or of the floor's edge. A cell is walkable only when all of it is
/// clear, so a straight line over walkable cells keeps the radius from everything.
/// </summary>
public sealed class WalkableGrid
{
    // Points handed out are pulled this far (in cells) inside their cell, clear of rounding at its edge.
    private const float EdgeInset = 0.01f;
    private const float VertexTolerance = 1e-5f;

    public WalkableGrid(WalkableGridSettings settings)
    {
        settings.Validate();
        Settings = settings;
        Map = new CellMap(settings.Columns, settings.Rows);
    }

    public WalkableGridSettings Settings { get; }
    public CellMap Map { get; }
    public float CellSize => Settings.CellSize;

    /// <summary>The obstacles the next <see cref="Rebuild"/> bakes in.</summary>
    public List<ObstacleBox> Obstacles { get; } = [];

    /// <summary>Counts rebuilds, so paths planned on older cells can be told apart.</summary>
    public int Version { get; private set; }

    /// <summary>Bakes the cells again from the floor and the current obstacles.</summary>
    public void Rebuild()
    {
        var radius = Settings.AgentRadius;
        var clearMin = Settings.FloorMin + new Vector2(radius);
        var clearMax = Settings.FloorMax - new Vector2(radius);
        for (var row = 0; row < Map.Rows; row++)
            for (var column = 0; column < Map.Columns; column++)
            {
                CellBounds(column, row, out var min, out var max);
                var inside = min.X >= clearMin.X && min.Y >= clearMin.Y && max.X <= clearMax.X && max.Y <= clearMax.Y;
                Map.SetWalkable(column, row, inside);
            }
        foreach (var obstacle in Obstacles)
            BlockAround(new Footprint(obstacle), obstacle.FootprintCenter, obstacle.BoundsHalfSize + new Vector2(radius));
        Version++;
    }

    public bool IsWalkable(Vector3 point) => TryGetCell(point, out var column, out var row) && Map.IsWalkable(column, row);

    /// <summary>The cell under a point, or -1 when the point is off the grid.</summary>
    public int CellIndexAt(Vector3 point) => TryGetCell(point, out var column, out var row) ? row * Map.Columns + column : -1;

    public Vector3 CellCenter(int index) =>
        new(Settings.FloorMin.X + (Map.ColumnOf(index) + 0.5f) * CellSize, Settings.FloorHeight,
            Settings.FloorMin.Y + (Map.RowOf(index) + 0.5f) * CellSize);

    /// <summary>
    /// The walkable point nearest to <paramref name="point"/> on the floor (at floor height); the
    /// point itself when it is walkable. False when no cell is walkable at all.
    /// </summary>
    public bool TryGetNearestWalkable(Vector3 point, out Vector3 nearest)
    {
        nearest = default;
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Z))
            return false;
        if (IsWalkable(point))
        {
            nearest = point with { Y = Settings.FloorHeight };
            return true;
        }
        var target = new Vector2(point.X, point.Z);
        var g = ToCells(point);
        var centerColumn = Math.Clamp((int)MathF.Floor(g.X), 0, Map.Columns - 1);
        var centerRow = Math.Clamp((int)MathF.Floor(g.Y), 0, Map.Rows - 1);
        var bestDistance = float.MaxValue;
        var best = Vector2.Zero;
        var maxRing = Math.Max(Map.Columns, Map.Rows);
        for (var ring = 0; ring <= maxRing; ring++)
        {
            // Every cell of this ring lies at least ring - 1 whole cells away.
            var bound = (ring - 1) * CellSize;
            if (ring > 0 && bound > 0 && bestDistance <= bound * bound)
                break;
            for (var row = centerRow - ring; row <= centerRow + ring; row++)
            {
                var edgeRow = row == centerRow - ring || row == centerRow + ring;
                var step = edgeRow || ring == 0 ? 1 : 2 * ring;
                for (var column = centerColumn - ring; column <= centerColumn + ring; column += step)
                    ConsiderCell(column, row, target, ref bestDistance, ref best);
            }
        }
        nearest = new Vector3(best.X, Settings.FloorHeight, best.Y);
        return bestDistance < float.MaxValue;
    }

    /// <summary>
    /// True when the straight line between two points crosses walkable cells only. A line through
    /// a cell corner needs both cells beside the corner walkable, as a diagonal step does.
    /// </summary>
    public bool HasLineOfSight(Vector3 from, Vector3 to)
    {
        if (!TryGetCell(from, out var column, out var row) || !TryGetCell(to, out var endColumn, out var endRow)
            || !Map.IsWalkable(column, row) || !Map.IsWalkable(endColumn, endRow))
            return false;
        var a = ToCells(from);
        var b = ToCells(to);
        var delta = b - a;
        int stepX = Math.Sign(delta.X), stepY = Math.Sign(delta.Y);
        var crossX = stepX == 0 ? float.PositiveInfinity : 1f / MathF.Abs(delta.X);
        var crossY = stepY == 0 ? float.PositiveInfinity : 1f / MathF.Abs(delta.Y);
        var nextX = stepX > 0 ? (column + 1 - a.X) * crossX : stepX < 0 ? (a.X - column) * crossX : float.PositiveInfinity;
        var nextY = stepY > 0 ? (row + 1 - a.Y) * crossY : stepY < 0 ? (a.Y - row) * crossY : float.PositiveInfinity;
        var stepsLeft = Math.Abs(endColumn - column) + Math.Abs(endRow - row);
        while (stepsLeft > 0)
        {
            if (MathF.Abs(nextX - nextY) <= VertexTolerance)
            {
                if (!Map.IsWalkable(column + stepX, row) || !Map.IsWalkable(column, row + stepY))
                    return false;
                column += stepX;
                row += stepY;
                nextX += crossX;
                nextY += crossY;
                stepsLeft -= 2;
            }
            else if (nextX < nextY)
            {
                column += stepX;
                nextX += crossX;
                stepsLeft--;
            }
            else
            {
                row += stepY;
                nextY += crossY;
                stepsLeft--;
            }
            if (!Map.IsWalkable(column, row))
                return false;
        }
        return true;
    }

    private void ConsiderCell(int column, int row, Vector2 target, ref float bestDistance, ref Vector2 best)
    {
        if (!Map.IsWalkable(column, row))
            return;
        CellBounds(column, row, out var min, out var max);
        var inset = new Vector2(EdgeInset * CellSize);
        var candidate = Vector2.Clamp(target, min + inset, max - inset);
        var distance = Vector2.DistanceSquared(candidate, target);
        if (distance < bestDistance)
        {
            bestDistance = distance;
            best = candidate;
        }
    }

    private void BlockAround(Footprint footprint, Vector2 center, Vector2 reach)
    {
        var radius = Settings.AgentRadius;
        var first = ToCells(center - reach);
        var last = ToCells(center + reach);
        var firstColumn = Math.Max(0, (int)MathF.Floor(first.X));
        var firstRow = Math.Max(0, (int)MathF.Floor(first.Y));
        var lastColumn = Math.Min(Map.Columns - 1, (int)MathF.Floor(last.X));
        var lastRow = Math.Min(Map.Rows - 1, (int)MathF.Floor(last.Y));
        for (var row = firstRow; row <= lastRow; row++)
            for (var column = firstColumn; column <= lastColumn; column++)
            {
                if (!Map.IsWalkable(column, row))
                    continue;
                CellBounds(column, row, out var min, out var max);
                if (footprint.DistanceTo(min, max) <= radius)
                    Map.SetWalkable(column, row, false);
            }
    }

    private void CellBounds(int column, int row, out Vector2 min, out Vector2 max)
    {
        min = Settings.FloorMin + new Vector2(column, row) * CellSize;
        max = min + new Vector2(CellSize);
    }

    /// <summary>The cell under a point; false for points off the grid or not numbers.</summary>
    private bool TryGetCell(Vector3 point, out int column, out int row)
    {
        var g = ToCells(point);
        var inside = g.X >= 0f && g.Y >= 0f && g.X < Map.Columns && g.Y < Map.Rows;
        column = inside ? (int)g.X : -1;
        row = inside ? (int)g.Y : -1;
        return inside;
    }

    private Vector2 ToCells(Vector3 point) => ToCells(new Vector2(point.X, point.Z));

    private Vector2 ToCells(Vector2 point) => (point - Settings.FloorMin) / CellSize;
}
