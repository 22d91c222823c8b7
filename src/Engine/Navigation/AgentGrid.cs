using System.Numerics;

namespace SalonRush.Engine.Navigation;

/// <summary>
/// The enabled agents sorted into square floor cells once a frame, so a walker looks only at the
/// agents near enough to matter instead of everyone. Nearby agents come back in the order they
/// were enabled, the order the sidestep has always summed them in.
/// </summary>
internal sealed class AgentGrid
{
    /// <summary>Side of a cell in metres: about what a walker covers in the time it looks ahead.</summary>
    public const float CellSize = 2f;

    // Room for a floor of 32 by 32 metres before the cells ever need to grow.
    private int[] cellStarts = new int[257];
    private int[] members = [];
    private int[] cellOf = [];
    private int[] nearby = [];
    private int[] fill = new int[256];
    private int[] everyone = [];
    private Vector2[] standing = [];
    private bool sorted;
    private int count;
    private int columns;
    private int rows;
    private Vector2 origin;
    private long builtFrame = -1;

    public AgentGrid()
    {
        // The runtime makes its sorter for ints on the first sort anyone asks of it: asked here, as the
        // level loads, rather than when walkers first meet in play.
        Span<int> first = stackalloc int[] { 1, 0 };
        first.Sort();
    }

    /// <summary>The fastest any agent can move (sidestepping included) and the widest any agent is, as of the latest build.</summary>
    public float TopSpeed { get; private set; }
    public float WidestRadius { get; private set; }

    /// <summary>Forgets the latest build: an agent came or went, so the indices no longer hold.</summary>
    public void Invalidate() => builtFrame = -1;

    /// <summary>Takes in where the agents stand unless that was already done this frame.</summary>
    public void BuildOnce(List<NavAgent> agents, long frame)
    {
        if (frame == builtFrame)
            return;
        builtFrame = frame;
        count = agents.Count;
        if (everyone.Length < count)
        {
            Grow(ref everyone, count);
            for (var i = 0; i < everyone.Length; i++)
                everyone[i] = i;
        }
        Grow(ref members, count);
        Grow(ref cellOf, count);
        Grow(ref nearby, count);
        Grow(ref standing, count);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        TopSpeed = 0f;
        WidestRadius = 0f;
        for (var i = 0; i < count; i++)
        {
            var agent = agents[i];
            var at = Floor(agent.Transform.Position);
            standing[i] = at;
            min = Vector2.Min(min, at);
            max = Vector2.Max(max, at);
            TopSpeed = MathF.Max(TopSpeed, MathF.Max(agent.Speed * (1f + AgentAvoidance.SideSpeedShare), agent.Velocity.Length()));
            WidestRadius = MathF.Max(WidestRadius, agent.Radius);
        }
        origin = count > 0 ? min : Vector2.Zero;
        columns = count > 0 ? (int)((max.X - min.X) / CellSize) + 1 : 1;
        rows = count > 0 ? (int)((max.Y - min.Y) / CellSize) + 1 : 1;
        sorted = false;
    }

    // A counting sort of where the agents stood at the build: they keep their list order inside each cell.
    // Done only when a walker looks at part of the floor; one that reaches every cell needs no cells.
    private void SortIntoCells()
    {
        sorted = true;
        Grow(ref cellStarts, columns * rows + 1);
        Array.Clear(cellStarts, 0, columns * rows + 1);
        for (var i = 0; i < count; i++)
        {
            cellOf[i] = CellIndex(standing[i]);
            cellStarts[cellOf[i] + 1]++;
        }
        for (var c = 0; c < columns * rows; c++)
            cellStarts[c + 1] += cellStarts[c];
        Grow(ref fill, columns * rows);
        Array.Copy(cellStarts, fill, columns * rows);
        for (var i = 0; i < count; i++)
            members[fill[cellOf[i]]++] = i;
    }

    /// <summary>
    /// The indices (into the agent list, in list order) of the agents whose cell comes within
    /// <paramref name="range"/> of <paramref name="position"/>; a superset of those that lie within it.
    /// </summary>
    public ReadOnlySpan<int> Near(Vector2 position, float range)
    {
        var first = CellOf(position - new Vector2(range));
        var last = CellOf(position + new Vector2(range));
        // Reaching every cell (a small room, a long look-ahead), the list itself is the answer.
        if (first.Column <= 0 && first.Row <= 0 && last.Column >= columns - 1 && last.Row >= rows - 1)
            return everyone.AsSpan(0, count);
        if (!sorted)
            SortIntoCells();
        var found = 0;
        for (var row = Math.Max(first.Row, 0); row <= Math.Min(last.Row, rows - 1); row++)
            for (var column = Math.Max(first.Column, 0); column <= Math.Min(last.Column, columns - 1); column++)
            {
                var cell = row * columns + column;
                for (var m = cellStarts[cell]; m < cellStarts[cell + 1]; m++)
                    nearby[found++] = members[m];
            }
        var result = nearby.AsSpan(0, found);
        result.Sort();
        return result;
    }

    private (int Column, int Row) CellOf(Vector2 at) =>
        ((int)MathF.Floor((at.X - origin.X) / CellSize), (int)MathF.Floor((at.Y - origin.Y) / CellSize));

    private int CellIndex(Vector2 at)
    {
        var (column, row) = CellOf(at);
        return Math.Clamp(row, 0, rows - 1) * columns + Math.Clamp(column, 0, columns - 1);
    }

    private static Vector2 Floor(Vector3 position) => new(position.X, position.Z);

    private static void Grow<T>(ref T[] array, int length)
    {
        if (array.Length < length)
            array = new T[Math.Max(length, array.Length * 2)];
    }
}
