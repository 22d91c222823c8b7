namespace SalonRush.Engine;

/// <summary>
/// Orders start steps between component classes: lower runs first, default 0. Within one order,
/// creation order holds.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class RunOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
