using SalonRush.Game.Simulation;

namespace SalonRush.Game.Tests.Progress;

/// <summary>A wall clock that stands still until a test moves it.</summary>
public sealed class ManualWallClock : IWallClock
{
    public DateTimeOffset Now { get; set; } = new(2026, 3, 14, 9, 30, 0, TimeSpan.FromHours(1));

    public void Advance(TimeSpan span) => Now += span;
}
