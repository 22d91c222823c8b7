namespace SalonRush.Game.Simulation;

/// <summary>Names the <c>kind</c> value that selects this record class inside its family.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ContentKindAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}

/// <summary>How a record type is called in content messages ("customer type", "station type").</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class RecordLabelAttribute(string label) : Attribute
{
    public string Label { get; } = label;
}

/// <summary>The authored field name, where the getter is named differently.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class ContentNameAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}

/// <summary>The authored value must be at least <see cref="Minimum"/> and at most <see cref="Maximum"/>.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class AtLeastAttribute(double minimum) : Attribute
{
    public double Minimum { get; } = minimum;
    public double Maximum { get; init; } = AuthoredLimits.AnyNumber;
}

/// <summary>
/// How large authored numbers may be. A number past its limit is a slip of the keyboard that would
/// stall a level or the balancing bot, so the content check refuses it.
/// </summary>
public static class AuthoredLimits
{
    /// <summary>Any number without a limit of its own, either side of 0.</summary>
    public const double AnyNumber = 100_000;

    /// <summary>A wait, interval, duration or time limit within one day at the salon.</summary>
    public const double Seconds = 600;

    /// <summary>Patience, and how fast it drains, in hearts.</summary>
    public const double Patience = 100;

    /// <summary>How many of something one level or one customer has.</summary>
    public const double Count = 1000;
}

/// <summary>The authored value must lie between the two ends, both included.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class BetweenAttribute(double minimum, double maximum) : Attribute
{
    public double Minimum { get; } = minimum;
    public double Maximum { get; } = maximum;
}

/// <summary>The authored list must hold at least one entry; <see cref="Reason"/> says why.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class NotEmptyAttribute(string reason) : Attribute
{
    public string Reason { get; } = reason;
}
