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

/// <summary>The authored value must be at least <see cref="Minimum"/>.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class AtLeastAttribute(double minimum) : Attribute
{
    public double Minimum { get; } = minimum;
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
