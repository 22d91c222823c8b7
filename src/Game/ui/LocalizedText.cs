using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using SalonRush.Engine;
using SalonRush.Engine.Ui;
using SalonRush.Game.Common;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Ui;

/// <summary>
/// A text filled from the string tables, whose named arguments are the public properties of a
/// source object (the widget that owns it: its public value-typed properties and fields). The owner asks for a refresh after each change.
/// The text is filled again only when an argument changed, into a reused buffer, so a ticking clock makes no garbage.
/// </summary>
public sealed class LocalizedText : Component
{
    private static readonly ConcurrentDictionary<Type, Argument[]> argumentsByType = new();

    [Inject] private Localizer localizer = null!;

    public TextRef key;
    public TextWidget text = null!;

    private readonly TextArguments arguments = new();
    private readonly TextBuffer filled = new();
    private string? filledLanguage;
    private TextRef filledKey;

    public void RefreshFrom(object source)
    {
        if (localizer is null)
            return;
        var changed = false;
        foreach (var argument in argumentsByType.GetOrAdd(source.GetType(), ReadableMembers))
            changed |= argument.Read(source, arguments);
        var language = localizer.Language;
        if (!changed && filledKey == key && ReferenceEquals(filledLanguage, language))
            return;
        (filledKey, filledLanguage) = (key, language);
        localizer.Write(key, arguments.Values, filled);
        text.SetText(filled.Chars);
    }

    // The owner's own numbers and switches: public value-typed properties and fields below Component.
    private static Argument[] ReadableMembers(Type type)
    {
        var properties = type.GetProperties(BindingFlags.Instance | BindingFlags.Public)
            .Where(p => p.CanRead && p.GetIndexParameters().Length == 0 && p.DeclaringType != typeof(Component) && p.PropertyType.IsValueType)
            .Select(p => Argument.For(type, p, p.PropertyType));
        var fields = type.GetFields(BindingFlags.Instance | BindingFlags.Public).Where(f => f.FieldType.IsValueType)
            .Select(f => Argument.For(type, f, f.FieldType));
        return [.. properties, .. fields];
    }

    /// <summary>One named argument, read without reflection on each refresh.</summary>
    private abstract class Argument
    {
        public static Argument For(Type owner, MemberInfo member, Type value)
        {
            var source = Expression.Parameter(typeof(object));
            var read = Expression.Lambda(Expression.MakeMemberAccess(Expression.Convert(source, owner), member), source).Compile();
            return (Argument)Activator.CreateInstance(typeof(Argument<>).MakeGenericType(value), member.Name, read)!;
        }

        /// <summary>Puts the current value into <paramref name="arguments"/>; false when it was there already.</summary>
        public abstract bool Read(object source, TextArguments arguments);
    }

    private sealed class Argument<T>(string name, Func<object, T> read) : Argument where T : struct
    {
        public override bool Read(object source, TextArguments arguments) => arguments.Set(name, read(source));
    }
}
