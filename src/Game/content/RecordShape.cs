/*
 * Uses reflection to work out which properties of a record type can be authored, under which YAML
 * names and with which checks. RecordShape.Of builds a shape on first request and then serves it
 * from a cache keyed by type; Fields gives the order, and TryGetField looks a name up with its
 * exact case.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Content;

/// <summary>One authored field of a record type: its YAML name, its property and its checks.</summary>
internal sealed record RecordField(
    string Name,
    PropertyInfo Property,
    bool Required,
    AtLeastAttribute? AtLeast,
    BetweenAttribute? Between,
    NotEmptyAttribute? NotEmpty);

/// <summary>The authored fields of a record type in declared order, base class fields first; cached per type.</summary>
internal sealed class RecordShape
{
    private static readonly ConcurrentDictionary<Type, RecordShape> Shapes = new();

    private readonly Dictionary<string, RecordField> byName;

    /// <summary>
    /// Properties without a public setter and those declared by ContentRecord are left out. Two
    /// fields with the same YAML name make ToDictionary throw.
    /// </summary>
    private RecordShape(Type type)
    {
        Fields = DeclaringChain(type)
            .SelectMany(t => t.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            .Where(p => p.SetMethod is { IsPublic: true } && p.DeclaringType != typeof(ContentRecord))
            .Select(ToField)
            .ToArray();
        byName = Fields.ToDictionary(f => f.Name, StringComparer.Ordinal);
    }

    public IReadOnlyList<RecordField> Fields { get; }

    public static RecordShape Of(Type type) => Shapes.GetOrAdd(type, t => new RecordShape(t));

    public bool TryGetField(string name, out RecordField field) => byName.TryGetValue(name, out field!);

    /// <summary>
    /// A stack hands back the last type pushed first, so the walk from the type up to its bases
    /// comes out base first.
    /// </summary>
    private static IEnumerable<Type> DeclaringChain(Type type)
    {
        var chain = new Stack<Type>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType) chain.Push(t);
        return chain;
    }

    /// <summary>
    /// The required keyword shows up in reflection as RequiredMemberAttribute. Without a
    /// ContentNameAttribute, MaxRequestCount is written maxRequestCount.
    /// </summary>
    private static RecordField ToField(PropertyInfo property) => new(
        property.GetCustomAttribute<ContentNameAttribute>()?.Name ?? LowerFirst(property.Name),
        property,
        property.IsDefined(typeof(RequiredMemberAttribute)),
        property.GetCustomAttribute<AtLeastAttribute>(),
        property.GetCustomAttribute<BetweenAttribute>(),
        property.GetCustomAttribute<NotEmptyAttribute>());

    private static string LowerFirst(string name) => char.ToLowerInvariant(name[0]) + name[1..];
}
