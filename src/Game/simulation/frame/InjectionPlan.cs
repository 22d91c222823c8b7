using System.Collections.Concurrent;
using System.Reflection;

namespace SalonRush.Game.Simulation;

/// <summary>
/// For one class, what injection does: per class from the most derived down, its marked fields in
/// declaration order, then its InjectInitialize hook. Worked out once per class.
/// </summary>
internal sealed class InjectionPlan
{
    private static readonly ConcurrentDictionary<Type, InjectionPlan> cache = new();

    private InjectionPlan(Type type)
    {
        var levels = new List<Level>();
        for (var t = type; t is not null; t = t.BaseType)
        {
            // Non-public fields declared here plus the non-private ones inherited; public fields never.
            var fields = t.GetFields(BindingFlags.Instance | BindingFlags.NonPublic)
                .Where(f => f.IsDefined(typeof(InjectAttribute), inherit: false))
                .OrderBy(f => f.MetadataToken)
                .ToArray();
            var hook = t.GetMethod("InjectInitialize", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (fields.Length > 0 || hook is not null)
                levels.Add(new Level(fields, hook));
        }
        Levels = levels;
    }

    public IReadOnlyList<Level> Levels { get; }

    public static InjectionPlan For(Type type) => cache.GetOrAdd(type, static t => new InjectionPlan(t));

    public sealed record Level(FieldInfo[] Fields, MethodInfo? Hook);
}
