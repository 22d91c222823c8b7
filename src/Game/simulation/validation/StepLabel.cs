using System.Reflection;

namespace SalonRush.Game.Simulation;

/// <summary>A script step as a designer wrote it: its kind and what it is about ("customerAtStation(3)", "highlight(UI 3)").</summary>
public static class StepLabel
{
    public static string Of(LevelEvent step)
    {
        var type = step.GetType();
        var kind = type.GetCustomAttribute<ContentKindAttribute>()?.Name ?? type.Name;
        return step switch
        {
            FTUEHighlightEvent { HighlightType: HighlightType.UI } h => $"{kind}(UI {h.UiIndex})",
            FTUEHighlightEvent { HighlightType: HighlightType.Station } h => $"{kind}({h.Station?.Id} {h.StationIndex})",
            FTUEHighlightEvent h => $"{kind}(customer {h.CustomerIndex})",
            _ => type.GetProperty("CustomerIndex")?.GetValue(step) is int customer ? $"{kind}({customer})" : kind,
        };
    }
}
