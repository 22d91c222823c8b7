using System.Runtime.CompilerServices;

namespace SalonRush.Game.Common;

/// <summary>
/// The named figures one text is filled with. Each figure has a box of its own that is refilled in
/// place when it changes, so a counter or the clock makes no garbage however many values it runs through.
/// The boxes never leave the text: they are read while it is filled and nowhere kept.
/// </summary>
public sealed class TextArguments
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, object> Values => values;

    /// <summary>Sets figure <paramref name="name"/>; false when it held this value already.</summary>
    public bool Set<T>(string name, T value) where T : struct
    {
        if (!values.TryGetValue(name, out var held) || held is not T was)
        {
            values[name] = value;
            return true;
        }
        if (EqualityComparer<T>.Default.Equals(was, value))
            return false;
        Unsafe.Unbox<T>(held) = value;
        return true;
    }
}
