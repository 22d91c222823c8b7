namespace SalonRush.Game.Simulation;

public enum SecondaryGoalType
{
    PatienceDepleted = 0,
    KarenTantrum = 1,
}

/// <summary>A row of the secondary-goal table: how a goal type is described and reported when it fails.</summary>
public sealed record SecondaryGoal
{
    public required SecondaryGoalType Type { get; init; }
    public TextRef Description { get; init; }
    public required string FailType { get; init; }
}
