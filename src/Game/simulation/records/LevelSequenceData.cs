namespace SalonRush.Game.Simulation;

/// <summary>The ordered level list; a level's number is its index plus 1.</summary>
public sealed class LevelSequenceData
{
    public IReadOnlyList<LevelData> Levels { get; init; } = [];
}
