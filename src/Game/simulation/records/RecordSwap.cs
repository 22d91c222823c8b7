using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace SalonRush.Game.Simulation;

/// <summary>
/// Puts changed copies in place of records throughout a record graph. Only what leads to a swapped
/// record is copied; everything else stays the shared original, so unchanged records still compare
/// by identity with the content.
/// </summary>
public sealed class RecordSwap
{
    private static readonly ConcurrentDictionary<Type, PropertyInfo[]> AuthoredByType = new();

    private readonly Dictionary<object, object> swapped = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<object, object> visited = new(ReferenceEqualityComparer.Instance);

    public bool IsEmpty => swapped.Count == 0;

    public void Add(object original, object copy)
    {
        swapped[original] = copy;
        visited.Clear();
    }

    /// <summary>The copy that stands for <paramref name="original"/>, or the original itself.</summary>
    public T Current<T>(T original) where T : class => swapped.TryGetValue(original, out var copy) ? (T)copy : original;

    /// <summary>The graph under <paramref name="root"/> with every swapped record replaced.</summary>
    public T Apply<T>(T root) where T : class => (T)Visit(root);

    private object Visit(object value)
    {
        if (swapped.TryGetValue(value, out var copy)) return copy;
        if (visited.TryGetValue(value, out var done)) return done;
        if (!IsRecord(value.GetType())) return value;
        // A record met again while its own fields are visited is left as it is.
        visited[value] = value;
        List<(PropertyInfo Property, object? Value)>? changes = null;
        foreach (var property in Authored(value.GetType()))
        {
            var before = property.GetValue(value);
            var after = VisitField(before);
            if (!ReferenceEquals(before, after)) (changes ??= []).Add((property, after));
        }
        var result = changes is null ? value : Changed(value, changes);
        visited[value] = result;
        return result;
    }

    private object? VisitField(object? value) => value switch
    {
        null or string => value,
        _ when value.GetType().IsValueType => value,
        IList list => VisitList(list),
        _ => Visit(value),
    };

    // Authored lists are arrays; lists built in code may be of any kind, and their copies are arrays.
    private IList VisitList(IList list)
    {
        Array? copy = null;
        for (var i = 0; i < list.Count; i++)
        {
            var before = list[i];
            var after = VisitField(before);
            if (ReferenceEquals(before, after)) continue;
            if (copy is null)
            {
                copy = Array.CreateInstance(ElementType(list), list.Count);
                list.CopyTo(copy, 0);
            }
            copy.SetValue(after, i);
        }
        return copy ?? list;
    }

    private static Type ElementType(IList list) =>
        list.GetType().GetInterfaces().FirstOrDefault(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IReadOnlyList<>))?.GetGenericArguments()[0]
        ?? typeof(object);

    private static object Changed(object value, List<(PropertyInfo Property, object? Value)> changes)
    {
        var copy = RecordCopy.Of(value);
        foreach (var (property, changed) in changes) copy.Set(property.Name, changed);
        return copy.Done();
    }

    // Records are the game's own classes; engine and library objects are never copied.
    private static bool IsRecord(Type type) => type.Assembly == typeof(ContentRecord).Assembly && type.IsClass && !typeof(IEnumerable).IsAssignableFrom(type);

    private static IReadOnlyList<PropertyInfo> Authored(Type type) => AuthoredByType.GetOrAdd(type, static t =>
        t.GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => p.SetMethod is { IsPublic: true } && p.GetIndexParameters().Length == 0).ToArray());
}
