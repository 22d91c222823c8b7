namespace SalonRush.Game.Simulation;

/// <summary>The local date and time of day, for values that must survive the game being closed.</summary>
public interface IWallClock
{
    DateTimeOffset Now { get; }
}

/// <summary>The device's own clock.</summary>
public sealed class SystemWallClock : IWallClock
{
    public DateTimeOffset Now => DateTimeOffset.Now;
}
