using SalonRush.Engine.Scenes;
using SalonRush.Game.Content;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Scenes;

/// <summary>What a game run is made of: its content, the scene builders of its locations, and where it keeps its save.</summary>
public sealed record GameSetup
{
    public required GameContent Content { get; init; }
    public required IReadOnlyDictionary<string, SceneBuilder> Locations { get; init; }
    public required string DataDirectory { get; init; }
    public ulong Seed { get; init; } = 1;
    public bool Development { get; init; }

    /// <summary>The local date and time the lives and the analytics file read; tests set their own.</summary>
    public IWallClock WallClock { get; init; } = new SystemWallClock();

    /// <summary>A level to play first instead of the one the player has reached (the --level option).</summary>
    public int? LaunchLevelIndex { get; init; }

    /// <summary>
    /// Whether levels are dressed with their looks, overhead displays and screens. The validator's
    /// headless runs leave them out: nothing draws them there, and the rules never read them.
    /// </summary>
    public bool Presentation { get; init; } = true;

    /// <summary>
    /// A person plays: the launch opens on the title screen (unless a level was asked for) and their
    /// game speed applies. Bots, benchmarks and tests go straight into a level at their own speed.
    /// </summary>
    public bool PlayerRun { get; init; }

    /// <summary>
    /// Whether the save and the analytics file are written on a thread of their own, so a slow disk
    /// never holds up a frame. Bot runs write their few lines in place: a thread per run costs more.
    /// </summary>
    public bool WritesOffFrame { get; init; } = true;

    /// <summary>Set by the validate command: the balancing bot plays every level load.</summary>
    public ValidatorSettings? Validation { get; init; }

    /// <summary>The upgrades every level plays with; none set means what the save's shop holds.</summary>
    public IUpgradeHoldings? Holdings { get; init; }

    public LevelSequenceData Levels => Content.LevelSequence;
}
