using SalonRush.Game.Common;

namespace SalonRush.Game.Simulation;

/// <summary>A level's primary goal with its star thresholds: one star per threshold reached.</summary>
[RecordLabel("win condition")]
public abstract class WinCondition : ContentRecord
{
    public TextRef Description { get; init; }
    public string Icon { get; init; } = "";
    [NotEmpty("a win condition needs at least one star threshold")]
    public IReadOnlyList<int> Goals { get; init; } = [];

    public virtual string LevelEndText => "";
    public virtual string FailType => "";

    /// <summary>Stars right now: none while any constraint other than the time limit is broken.</summary>
    public int StarsEarned(WinConditionManager manager, IReadOnlyList<WinConstraint> constraints)
    {
        // By index, here and below: stars are counted at every payment and exit, and an interface's enumerator is garbage each time.
        for (var i = 0; i < constraints.Count; i++)
            if (constraints[i] is not TimeSpentWinConstraint && !constraints[i].ConstraintMet(manager))
                return 0;
        return CheckStars(manager);
    }

    protected virtual int CheckStars(WinConditionManager manager) => 0;

    /// <summary>How many thresholds the value reaches, in whatever order they were written.</summary>
    public int CountReached(int value)
    {
        var stars = 0;
        for (var i = 0; i < Goals.Count; i++)
            if (value >= Goals[i])
                stars++;
        return stars;
    }

    public string GetGoalString() => "[" + string.Join(", ", Goals) + "]";

    public string GetLevelEndString() => LevelEndText;

    protected virtual IReadOnlyDictionary<string, object> DescriptionArguments() => new Dictionary<string, object>();

    /// <summary>The goal's sentence followed by each constraint's, ending with a full stop.</summary>
    public string FullDescription(IReadOnlyList<WinConstraint> constraints, Localizer localizer)
    {
        var text = localizer.Get(Description, DescriptionArguments());
        foreach (var constraint in constraints)
            text += " " + constraint.LocalizedDescription(localizer);
        return text + ".";
    }
}

/// <summary>Stars for the money earned in the level.</summary>
[ContentKind("moneyEarned"), RecordLabel("money win condition")]
public sealed class MoneyEarnedWinCondition : WinCondition
{
    public override string LevelEndText => WinConditionTexts.Format("Earn ${0}", Goals[0]);
    public override string FailType => "NotEnoughMoney";

    protected override int CheckStars(WinConditionManager manager) => CountReached(manager.StationFactory?.MoneyEarned ?? 0);

    protected override IReadOnlyDictionary<string, object> DescriptionArguments() =>
        new Dictionary<string, object> { ["moneyEarnedGoal"] = GetGoalString() };
}

/// <summary>Stars for customers served with at least <see cref="MinimumPatience"/> hearts left.</summary>
[ContentKind("customersServed"), RecordLabel("customers-served win condition")]
public sealed class CustomersServedWinCondition : WinCondition
{
    [AtLeast(0)] public int MinimumPatience { get; init; }

    public override string LevelEndText =>
        WinConditionTexts.Format(Goals[0] == 1 ? "Serve {0} Customer" : "Serve {0} Customers", Goals[0]);

    public override string FailType => "NotEnoughCustomerServed";

    protected override int CheckStars(WinConditionManager manager) =>
        CountReached(manager.CustomerFactory is { } customers ? CountQualifying(customers.ServedCustomerPatience) : 0);

    /// <summary>Served customers whose patience, rounded up to whole hearts, is at least the minimum.</summary>
    public int CountQualifying(IReadOnlyList<float> servedPatience)
    {
        var counted = 0;
        for (var i = 0; i < servedPatience.Count; i++)
            if ((int)MathF.Ceiling(servedPatience[i]) >= MinimumPatience)
                counted++;
        return counted;
    }

    protected override IReadOnlyDictionary<string, object> DescriptionArguments() => new Dictionary<string, object>
    {
        ["customersServedGoal"] = GetGoalString(),
        ["hasMinimum"] = MinimumPatience > 0,
        ["minimumPatience"] = MinimumPatience,
    };
}
