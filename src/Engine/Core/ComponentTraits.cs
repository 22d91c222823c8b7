/*
 * Reads a component class's run order and overridden frame steps by reflection and caches them by
 * type, so ComponentSystem can order starts and list components for just the steps they have.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace SalonRush.Engine;

/// <summary>What a component class overrides and its run order, looked up once per class.</summary>
internal sealed class ComponentTraits
{
    private static readonly ConcurrentDictionary<Type, ComponentTraits> cache = new();

    private ComponentTraits(Type type)
    {
        RunOrder = type.GetCustomAttribute<RunOrderAttribute>()?.Order ?? 0;
        HasUpdate = Overrides(type, "Update");
        HasLateUpdate = Overrides(type, "LateUpdate");
    }

    public int RunOrder { get; }
    public bool HasUpdate { get; }
    public bool HasLateUpdate { get; }

    public static ComponentTraits For(Type type) => cache.GetOrAdd(type, static t => new ComponentTraits(t));

    private static bool Overrides(Type type, string method)
    {
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // An override inherited from an intermediate base class counts too, since its declaring
        // type is not Component.
        return info is not null && info.DeclaringType != typeof(Component);
    }
}
