using SalonRush.Game.Simulation;

namespace SalonRush.Game.Content;

/// <summary>What game.yaml holds: the level order, the player, the shared customer settings and the secondary-goal table.</summary>
internal sealed class GameManifest
{
    public required LevelSequenceData LevelSequence { get; init; }
    public required PlayerSettings Player { get; init; }
    public required CustomerGlobalSettings CustomerSettings { get; init; }
    public IReadOnlyList<SecondaryGoal> SecondaryGoals { get; init; } = [];
    /// <summary>What plays on the title screen; none keeps whatever plays.</summary>
    public MusicTrack? TitleMusic { get; init; }
    /// <summary>Share of a finished level's earnings that goes into the salon's purse.</summary>
    [Between(0, 1)] public float PurseShare { get; init; } = 0.5f;
}
