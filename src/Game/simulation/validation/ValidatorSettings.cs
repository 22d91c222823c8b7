namespace SalonRush.Game.Simulation;

/// <summary>How the bot is set up in a level; levels are numbered from 1.</summary>
public sealed record ValidatorSettings
{
    public int LevelToLoad { get; init; } = 1;
    public BotProfile Profile { get; init; } = BotProfile.Perfect;
    public bool UseActionCooldown { get; init; }
    public float ActionCooldown { get; init; } = 0.5f;

    /// <summary>Told each captured run of the level; nothing when not set.</summary>
    public Action<RunOutcome>? RunEnded { get; init; }
}
