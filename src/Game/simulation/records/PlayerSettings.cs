namespace SalonRush.Game.Simulation;

/// <summary>The player character's record: a staff member who can also carry items.</summary>
[ContentKind("player"), RecordLabel("player record")]
public sealed class PlayerSettings : AssistantInfo
{
    public int MaxItems { get; init; } = 2;
}
