namespace SalonRush.Game.Simulation;

/// <summary>A rule whose breach ends the level.</summary>
[RecordLabel("win constraint")]
public abstract class WinConstraint : ContentRecord
{
    public TextRef Description { get; init; }
}

/// <summary>Fewer than <see cref="CustomersLeft"/> customers may leave unserved.</summary>
[ContentKind("customersLeft"), RecordLabel("customers-left constraint")]
public sealed class CustomersLeftWinConstraint : WinConstraint
{
    [AtLeast(1)] public int CustomersLeft { get; init; }
}

/// <summary>The level must be done within <see cref="SecondsSpent"/> seconds of level time.</summary>
[ContentKind("timeSpent"), RecordLabel("time constraint")]
public sealed class TimeSpentWinConstraint : WinConstraint
{
    [AtLeast(1)] public int SecondsSpent { get; init; }
}
