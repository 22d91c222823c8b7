namespace SalonRush.Game.Simulation;

/// <summary>How the validate command configures the bot; levels are numbered from 1.</summary>
public sealed record ValidatorSettings
{
    public int LevelToLoad { get; init; } = 1;
    public float TimeScale { get; init; } = 1f;
    public bool UseActionCooldown { get; init; }
    public float ActionCooldown { get; init; } = 0.5f;
    public ValidationStatistics Statistics { get; init; } = new();
    /// <summary>Where the run lines go; the dev log when not set.</summary>
    public Action<string>? Output { get; init; }
}
