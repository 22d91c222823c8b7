using System.Collections.Concurrent;
using System.Reflection;
using SalonRush.Engine;
using SalonRush.Engine.Ui;
using SalonRush.Game.Common;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Ui;

/// <summary>
/// A text filled from the string tables, whose named arguments are the public properties of a
/// source object (the widget that owns it: its public value-typed properties and fields). The owner asks for a refresh after each change.
/// </summary>
public sealed class LocalizedText : Component
{
    private static readonly ConcurrentDictionary<Type, MemberInfo[]> membersByType = new();

    [Inject] private Localizer localizer = null!;

    public TextRef key;
    public TextWidget text = null!;

    private readonly Dictionary<string, object> arguments = new(StringComparer.Ordinal);

    public void RefreshFrom(object source)
    {
        if (localizer is null)
            return;
        foreach (var member in membersByType.GetOrAdd(source.GetType(), ReadableMembers))
            arguments[member.Name] = (member is PropertyInfo property ? property.GetValue(source) : ((FieldInfo)member).GetValue(source)) ?? "";
        text.Text = localizer.Get(key, arguments);
    }

    // The owner's own numbers and switches: public value-typed properties and fields below Component.
    private static MemberInfo[] ReadableMembers(Type type)
    {
        var properties = type.GetProperties(BindingFlags.Instance | BindingFlags.Public)
            .Where(p => p.CanRead && p.GetIndexParameters().Length == 0 && p.DeclaringType != typeof(Component) && p.PropertyType.IsValueType);
        var fields = type.GetFields(BindingFlags.Instance | BindingFlags.Public).Where(f => f.FieldType.IsValueType);
        return [.. properties, .. fields];
    }
}
