namespace SalonRush.Game.Simulation;

/// <summary>Marks a non-public field that the level's <see cref="DependencyResolver"/> fills with a registered service.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class InjectAttribute : Attribute;
