using System.Numerics;

namespace SalonRush.Engine.Navigation;

/// <summary>
/// The floor a walkable grid is baked from: a rectangle on the XZ plane (world units) at a height,
/// the cell size, and the radius every obstacle and the floor's edge are kept clear by.
/// </summary>
public sealed record WalkableGridSettings(Vector2 FloorMin, Vector2 FloorMax, float FloorHeight = 0f, float CellSize = 0.25f, float AgentRadius = 0.3f)
{
    /// <summary>Beyond this the floor or cell size is surely a typo; a salon is a few hundred cells wide.</summary>
    public const int MaximumCellCount = 1 << 22;

    public int Columns => (int)MathF.Ceiling((FloorMax.X - FloorMin.X) / CellSize);

    public int Rows => (int)MathF.Ceiling((FloorMax.Y - FloorMin.Y) / CellSize);

    /// <summary>Throws with what is wrong when these settings cannot make a grid.</summary>
    public void Validate()
    {
        if (!float.IsFinite(CellSize) || CellSize <= 0f)
            throw new ArgumentException($"The walkable grid's cell size must be above 0, not {CellSize}.");
        if (!float.IsFinite(AgentRadius) || AgentRadius < 0f)
            throw new ArgumentException($"The walkable grid's agent radius must be 0 or more, not {AgentRadius}.");
        if (!float.IsFinite(FloorHeight) || !IsFinite(FloorMin) || !IsFinite(FloorMax)
            || FloorMax.X <= FloorMin.X || FloorMax.Y <= FloorMin.Y)
            throw new ArgumentException($"The walkable floor from {FloorMin} to {FloorMax} is not a rectangle.");
        if ((long)Columns * Rows > MaximumCellCount)
            throw new ArgumentException($"A floor from {FloorMin} to {FloorMax} in cells of {CellSize} makes {(long)Columns * Rows} cells, more than {MaximumCellCount}.");
    }

    private static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
