using System.Collections.Concurrent;
using System.Reflection;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Content;

/// <summary>
/// The <c>kind</c> names of a record family, found from <see cref="ContentKindAttribute"/> marks on the
/// classes of the family's assembly. Adding a kind is adding a marked class; nothing here changes.
/// </summary>
internal static class KindCatalog
{
    private static readonly ConcurrentDictionary<Type, IReadOnlyDictionary<string, Type>> KindsByFamily = new();

    public static IReadOnlyDictionary<string, Type> KindsOf(Type family) => KindsByFamily.GetOrAdd(family, Scan);

    private static IReadOnlyDictionary<string, Type> Scan(Type family)
    {
        var kinds = new SortedDictionary<string, Type>(StringComparer.Ordinal);
        foreach (var type in family.Assembly.GetTypes())
        {
            if (type.IsAbstract || !family.IsAssignableFrom(type)) continue;
            var mark = type.GetCustomAttribute<ContentKindAttribute>(inherit: false);
            if (mark is not null) kinds[mark.Name] = type;
        }
        return kinds;
    }
}
