using System.Reflection;

namespace SalonRush.Game.Simulation;

/// <summary>
/// A changed copy of a read-only record, for the copies a level run makes of its records
/// (the original stays as authored for every other run).
/// </summary>
public sealed class RecordCopy<T> where T : class
{
    private static readonly MethodInfo ShallowClone = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    private readonly T copy;

    internal RecordCopy(T original) => copy = (T)ShallowClone.Invoke(original, null)!;

    /// <summary>Sets one authored property of the copy; names come from <c>nameof</c>.</summary>
    public RecordCopy<T> Set(string property, object? value)
    {
        var found = copy.GetType().GetProperty(property, BindingFlags.Public | BindingFlags.Instance)
            ?? throw new ArgumentException($"{copy.GetType().Name} has no property '{property}'", nameof(property));
        found.SetValue(copy, value);
        return this;
    }

    public T Done() => copy;
}

public static class RecordCopy
{
    public static RecordCopy<T> Of<T>(T original) where T : class => new(original);
}
