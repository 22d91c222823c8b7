namespace SalonRush.Game.Simulation;

/// <summary>One level: where it is played, what it keeps, who comes, what counts as a win and its script.</summary>
[RecordLabel("level")]
public sealed class LevelData : ContentRecord
{
    /// <summary>Path of the location layout the level is played in, e.g. "locations/salon".</summary>
    public required string LocationScene { get; init; }
    /// <summary>The level's short title for menus; optional.</summary>
    public TextRef Name { get; init; }
    /// <summary>A standing hint shown over play from the start; optional.</summary>
    public TextRef TutorialText { get; init; }
    /// <summary>Whether customers arrive by themselves or only when the script asks for one.</summary>
    public bool AutoSpawnCustomers { get; init; } = true;
    public IReadOnlyList<StationLevelInfo> StationLevelInfos { get; init; } = [];
    public IReadOnlyList<AssistantInfo> AssistantInfos { get; init; } = [];
    [NotEmpty("a level needs at least one customer in its spawn sequence")]
    public IReadOnlyList<SpawnSequenceData> SpawnSequenceDatas { get; init; } = [];
    public required WinCondition WinCondition { get; init; }
    public IReadOnlyList<SecondaryGoalType> SecondaryGoals { get; init; } = [];
    public IReadOnlyList<WinConstraint> WinConstraints { get; init; } = [];
    /// <summary>The script; an empty entry is skipped.</summary>
    public IReadOnlyList<LevelEvent?> LevelActions { get; init; } = [];

    /// <summary>Seconds allowed by the first time constraint, or 0 when the level has none.</summary>
    public int TimeLimit()
    {
        foreach (var constraint in WinConstraints)
        {
            if (constraint is TimeSpentWinConstraint timeSpent) return timeSpent.SecondsSpent;
        }
        return 0;
    }

    /// <summary>The goal's sentence with the level's constraints.</summary>
    public string WinConditionDescription(Common.Localizer localizer) => WinCondition.FullDescription(WinConstraints, localizer);

    public bool CheckSecondaryGoal(SecondaryGoalType type)
    {
        foreach (var goal in SecondaryGoals)
        {
            if (goal == type) return true;
        }
        return false;
    }
}
