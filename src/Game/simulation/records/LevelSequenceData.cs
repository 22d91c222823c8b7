namespace SalonRush.Game.Simulation;

/// <summary>The levels in the order they are played; a level's index is its position here.</summary>
public sealed class LevelSequenceData
{
    [NotEmpty("the game needs at least one level")]
    public IReadOnlyList<LevelData> Levels { get; init; } = [];
}
