namespace SalonRush.Game.Simulation;

public enum FloorPattern
{
    /// <summary>Long boards a metre wide, running front to back.</summary>
    Boards,
    /// <summary>Square tiles a metre across.</summary>
    Tiles,
    /// <summary>Tiles in two alternating shades.</summary>
    Checker,
}

/// <summary>A room's own colours; the defaults are the salon's warm wood and cream.</summary>
public sealed record RoomPalette
{
    public Rgb Floor { get; init; } = new(0xE9, 0xC9, 0xA0);
    /// <summary>The shade of the boards, the tile joints or the second checker tile.</summary>
    public Rgb FloorLines { get; init; } = new(0xDD, 0xB9, 0x8C);
    public FloorPattern FloorPattern { get; init; } = FloorPattern.Boards;
    public Rgb Wall { get; init; } = new(0xFB, 0xEF, 0xE3);
    /// <summary>The low cut-away walls at the front.</summary>
    public Rgb WallTrim { get; init; } = new(0xE7, 0xCD, 0xB8);
    /// <summary>The cap along the top of every wall.</summary>
    public Rgb WallCap { get; init; } = new(0x8A, 0x5A, 0x3C);
}
