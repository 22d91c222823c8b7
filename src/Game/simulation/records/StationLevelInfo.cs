namespace SalonRush.Game.Simulation;

/// <summary>How many stations of one type a level keeps.</summary>
public sealed record StationLevelInfo
{
    public required StationInfo StationInfo { get; init; }
    [AtLeast(0)] public int Max { get; init; }
}
