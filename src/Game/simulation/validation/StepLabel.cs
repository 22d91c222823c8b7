using System.Reflection;

namespace SalonRush.Game.Simulation;

/// <summary>A script step as a designer wrote it: its kind and the customer it is about ("customerAtStation(3)").</summary>
public static class StepLabel
{
    public static string Of(LevelEvent step)
    {
        var type = step.GetType();
        var kind = type.GetCustomAttribute<ContentKindAttribute>()?.Name ?? type.Name;
        return type.GetProperty("CustomerIndex")?.GetValue(step) is int customer ? $"{kind}({customer})" : kind;
    }
}
