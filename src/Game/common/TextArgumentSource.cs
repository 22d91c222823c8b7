using SmartFormat.Core.Extensions;

namespace SalonRush.Game.Common;

/// <summary>
/// Looks a text's named arguments up in their dictionary directly. Asked first, ahead of the general
/// sources, which walk a dictionary's entries and make garbage on every text filled.
/// </summary>
internal sealed class TextArgumentSource : ISource
{
    public bool TryEvaluateSelector(ISelectorInfo selectorInfo)
    {
        if (selectorInfo.CurrentValue is not IReadOnlyDictionary<string, object> arguments
            || selectorInfo.SelectorText is not { } name || !arguments.TryGetValue(name, out var value))
            return false;
        selectorInfo.Result = value;
        return true;
    }
}
