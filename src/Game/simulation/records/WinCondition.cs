namespace SalonRush.Game.Simulation;

/// <summary>A level's primary goal with its star thresholds: one star per threshold reached.</summary>
[RecordLabel("win condition")]
public abstract class WinCondition : ContentRecord
{
    public TextRef Description { get; init; }
    public string Icon { get; init; } = "";
    [NotEmpty("a win condition needs at least one star threshold")]
    public IReadOnlyList<int> Goals { get; init; } = [];
}

/// <summary>Stars for the money earned in the level.</summary>
[ContentKind("moneyEarned"), RecordLabel("money win condition")]
public sealed class MoneyEarnedWinCondition : WinCondition;

/// <summary>Stars for customers served with at least <see cref="MinimumPatience"/> hearts left.</summary>
[ContentKind("customersServed"), RecordLabel("customers-served win condition")]
public sealed class CustomersServedWinCondition : WinCondition
{
    [AtLeast(0)] public int MinimumPatience { get; init; }
}
