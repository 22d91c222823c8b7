using SalonRush.Engine.Scenes;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Scenes;

/// <summary>What a game run is made of: its levels, the scene builders of their locations, and where it keeps its save.</summary>
public sealed class GameSetup
{
    public required LevelSequenceData Levels { get; init; }
    public required IReadOnlyDictionary<string, SceneBuilder> Locations { get; init; }
    public required string DataDirectory { get; init; }
    public ulong Seed { get; init; } = 1;
    public bool Development { get; init; }

    /// <summary>What every customer shares: smoothing times, drag settings, sounds.</summary>
    public CustomerGlobalSettings CustomerSettings { get; init; } = new();

    /// <summary>The player character's record; the inventory's capacity comes from it.</summary>
    public PlayerSettings PlayerSettings { get; init; } = new();

    /// <summary>A level to play first instead of the one the player has reached (the --level option).</summary>
    public int? LaunchLevelIndex { get; init; }
}
