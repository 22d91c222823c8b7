/*
 * Binding starts at BindInto, which walks a mapping's keys, finds each field in the target's
 * RecordShape and hands its value to TryRead. TryRead picks a reader by the property's declared
 * type, and the readers for lists, records and inline objects call back into TryRead or BindInto,
 * so nesting follows the YAML. A reader that returns false has already added its fault to the
 * shared ContentErrors, so callers add none of their own. Text keys gather in one list across all
 * calls. A record named by id is found only if the registry knows it by the time the reference is
 * read.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using SalonRush.Engine.Audio;
using SalonRush.Game.Simulation;
using YamlDotNet.RepresentationModel;

namespace SalonRush.Game.Content;

/// <summary>Where a text key was used.</summary>
internal sealed record TextKeyUse(string Key, string File, int Line);

/// <summary>
/// Turns YAML nodes into record values by the records' own shapes: references by id, inline records
/// chosen by <c>kind</c>, lists, vectors and scalars. Every fault is reported and binding carries on.
/// </summary>
internal sealed class ValueBinder(ContentErrors errors, RecordRegistry registry, SourceMap sources)
{
    private const string KindKey = "kind";
    private const string IdKey = "id";

    /// <summary>
    /// Grows with every bind and is never cleared; a key used in two places gives two entries, so
    /// both lines can be reported.
    /// </summary>
    private readonly List<TextKeyUse> textKeys = [];

    /// <summary>Every text key met while binding, to be checked against the string table.</summary>
    public IReadOnlyList<TextKeyUse> TextKeys => textKeys;

    /// <summary>Sets the fields of <paramref name="target"/> from <paramref name="map"/>.</summary>
    public void BindInto(object target, YamlMappingNode map, string file, bool declaresId)
    {
        sources.Place(target, file, map);
        var shape = RecordShape.Of(target.GetType());
        // Holds the known fields that appeared, whether or not their values could be read, so a
        // field with a bad value is not reported as missing too.
        var given = new HashSet<string>(StringComparer.Ordinal);
        // Fields whose value was reported faulty: their emptiness is no further fault.
        var faulty = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (keyNode, valueNode) in map.Children)
        {
            var key = (keyNode as YamlScalarNode)?.Value ?? "";
            // TryChooseKind reads the kind of an inline record before binding. On a target that is
            // no ContentRecord, "kind" is looked up like any other field.
            if (target is ContentRecord && key == KindKey) continue;
            if (key == IdKey && declaresId) continue;
            // Reached only when the target may not declare an id. Plain inline objects pass by, as
            // their shape may have a field of that name.
            if (key == IdKey && target is ContentRecord)
            {
                errors.Add(file, SourceMap.LineOf(keyNode), $"an inline {RecordLabels.Of(target.GetType())} takes no id; declare it at the top of a file to share it");
                continue;
            }
            if (!shape.TryGetField(key, out var field))
            {
                errors.Add(file, SourceMap.LineOf(keyNode), $"unknown field '{key}' in {Describe(target)}");
                continue;
            }
            given.Add(key);
            sources.PlaceField(target, key, keyNode);
            // Bounds are tested only on a value that was read. If either step fails the property
            // is not set and keeps what the constructor gave it.
            if (TryRead(field.Property.PropertyType, valueNode, file, out var value, $"{field.Name} of {Describe(target)}") && CheckBounds(field, value, file, valueNode, target))
            {
                field.Property.SetValue(target, value);
            }
            else
            {
                faulty.Add(key);
            }
        }
        // Runs after the loop because it needs the full sets and the values already set on the
        // target.
        CheckCompleteness(target, shape, given, faulty, file, map);
    }

    /// <param name="subject">What is being read ("itemType of item 'cake'"), for messages.</param>
    public bool TryRead(Type type, YamlNode node, string file, out object? value, string? subject = null)
    {
        value = null;
        // The special shapes must be tested before the last line, which takes whatever is left to
        // be a mapping of fields; a Vector2 reaching it would be refused as a pair.
        if (ScalarParser.IsScalar(type)) return TryReadScalar(type, node, file, subject, out value);
        if (type == typeof(Vector2)) return TryReadFloats(node, file, subject, 2, "a pair [x, z]", out var xz) && Set(new Vector2(xz[0], xz[1]), out value);
        if (type == typeof(Vector3)) return TryReadFloats(node, file, subject, 3, "a triple [x, y, z]", out var xyz) && Set(new Vector3(xyz[0], xyz[1], xyz[2]), out value);
        if (type == typeof(FloatRange)) return TryReadRange(node, file, subject, out value);
        if (type == typeof(TextRef)) return TryReadText(node, file, subject, out value);
        if (type == typeof(PickingLayerMask)) return TryReadLayers(node, file, subject, out value);
        // Matches only properties declared as exactly IReadOnlyList; the array that TryReadList
        // builds can be assigned to them.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(IReadOnlyList<>)) return TryReadList(type.GetGenericArguments()[0], node, file, subject, out value);
        if (type == typeof(SoundRecipe) || typeof(ContentRecord).IsAssignableFrom(type)) return TryReadRecord(type, node, file, subject, out value);
        return TryReadInline(type, node, file, subject, out value);
    }

    /// <summary>Picks the class for a record of <paramref name="family"/> from its <c>kind</c>, or the family itself when it is concrete.</summary>
    public bool TryChooseKind(Type family, YamlMappingNode map, string file, out Type chosen)
    {
        // Stands when no kind is given and the family is concrete; a caller must not use it after
        // a false result.
        chosen = family;
        var kinds = KindCatalog.KindsOf(family);
        var known = kinds.Count == 0 ? "none defined yet" : string.Join(", ", kinds.Keys);
        // The lookup by a fresh node works because YAML scalar nodes compare by content. A kind
        // that is present must be known, even for a concrete family: with no kinds defined, any
        // kind is a fault.
        if (map.Children.TryGetValue(new YamlScalarNode(KindKey), out var kindNode))
        {
            var kind = (kindNode as YamlScalarNode)?.Value ?? "";
            if (kinds.TryGetValue(kind, out var kindType))
            {
                chosen = kindType;
                return true;
            }
            errors.Add(file, SourceMap.LineOf(kindNode), $"unknown {RecordLabels.Of(family)} kind '{kind}' (known: {known})");
            return false;
        }
        if (!family.IsAbstract) return true;
        errors.Add(file, SourceMap.LineOf(map), $"{RecordLabels.WithArticle(family)} needs a kind (known: {known})");
        return false;
    }

    private bool TryReadScalar(Type type, YamlNode node, string file, string? subject, out object? value)
    {
        value = null;
        if (!TryScalar(node, file, subject, out var text)) return false;
        if (ScalarParser.TryParse(type, text, out var parsed, out var expected)) return Set(parsed, out value);
        Fail(file, node, subject, $"expected {expected}, got '{text}'");
        return false;
    }

    /// <summary>
    /// A wrong count is reported once for the whole sequence, while a bad number is reported at its
    /// own line and ends the reading. The array may then be half filled, so it counts only when the
    /// result is true.
    /// </summary>
    private bool TryReadFloats(YamlNode node, string file, string? subject, int count, string shape, out float[] numbers)
    {
        numbers = new float[count];
        if (node is not YamlSequenceNode sequence || sequence.Children.Count != count)
        {
            Fail(file, node, subject, $"expected {shape}");
            return false;
        }
        for (var i = 0; i < count; i++)
        {
            if (!TryReadScalar(typeof(float), sequence.Children[i], file, subject, out var number)) return false;
            // Unboxing needs an exact float, which is why the element is read as typeof(float) and
            // not as the field's type.
            numbers[i] = (float)number!;
        }
        return true;
    }

    private bool TryReadRange(YamlNode node, string file, string? subject, out object? value)
    {
        value = null;
        if (!TryReadFloats(node, file, subject, 2, "a range [minimum, maximum]", out var ends)) return false;
        // Equal ends are allowed: [2, 2] passes, [3, 1] is refused.
        if (ends[0] > ends[1])
        {
            Fail(file, node, subject, $"range minimum {ends[0].ToString(CultureInfo.InvariantCulture)} is above its maximum {ends[1].ToString(CultureInfo.InvariantCulture)}");
            return false;
        }
        return Set(new FloatRange(ends[0], ends[1]), out value);
    }

    /// <summary>
    /// The key is not looked up here, only noted with its place, so an unknown key still binds.
    /// </summary>
    private bool TryReadText(YamlNode node, string file, string? subject, out object? value)
    {
        value = null;
        if (!TryScalar(node, file, subject, out var key)) return false;
        textKeys.Add(new TextKeyUse(key, file, SourceMap.LineOf(node)));
        return Set(new TextRef(key), out value);
    }

    private bool TryReadLayers(YamlNode node, string file, string? subject, out object? value)
    {
        value = null;
        if (!TryReadList(typeof(string), node, file, subject, out var names)) return false;
        // The cast holds because TryReadList creates its array with the element type asked for,
        // here string.
        return Set(new PickingLayerMask((string[])names!), out value);
    }

    private bool TryReadList(Type elementType, YamlNode node, string file, string? subject, out object? value)
    {
        value = null;
        if (node is not YamlSequenceNode sequence)
        {
            Fail(file, node, subject, "expected a list");
            return false;
        }
        var list = Array.CreateInstance(elementType, sequence.Children.Count);
        // A bad element does not stop the loop, so all faults show in one run: [1, x, 3, y] read
        // as integers reports x and y, then the whole list is dropped. An empty sequence succeeds
        // here; CheckCompleteness decides whether it may be empty.
        var complete = true;
        for (var i = 0; i < sequence.Children.Count; i++)
        {
            if (TryRead(elementType, sequence.Children[i], file, out var element, subject)) list.SetValue(element, i);
            else complete = false;
        }
        return complete && Set(list, out value);
    }

    private bool TryReadRecord(Type type, YamlNode node, string file, string? subject, out object? value)
    {
        value = null;
        // A mapping declares a new record in place, while a scalar is the id of a registered one.
        // A type outside ContentRecord, such as a SoundRecipe that is not one, can only be named
        // by id.
        if (node is YamlMappingNode map && typeof(ContentRecord).IsAssignableFrom(type))
        {
            if (!TryChooseKind(type, map, file, out var chosen)) return false;
            var record = Activator.CreateInstance(chosen)!;
            BindInto(record, map, file, declaresId: false);
            // True even when fields inside were faulty: those are already reported, and the outer
            // field is not marked faulty for them.
            return Set(record, out value);
        }
        if (!TryScalar(node, file, subject, out var id)) return false;
        if (!registry.TryGet(id, out var found))
        {
            errors.Add(file, SourceMap.LineOf(node), $"unknown {RecordLabels.Of(type)} '{id}'");
            return false;
        }
        // A record of a derived type is accepted where its base is expected.
        if (!type.IsInstanceOfType(found))
        {
            errors.Add(file, SourceMap.LineOf(node), $"'{id}' is {RecordLabels.WithArticle(found.GetType())}, expected {RecordLabels.WithArticle(type)}");
            return false;
        }
        return Set(found, out value);
    }

    private bool TryReadInline(Type type, YamlNode node, string file, string? subject, out object? value)
    {
        value = null;
        if (node is not YamlMappingNode map)
        {
            Fail(file, node, subject, $"expected the fields of {RecordLabels.WithArticle(type)}");
            return false;
        }
        // The type itself is created, with no choice of kind, so it must be concrete and have a
        // parameterless constructor.
        var inline = Activator.CreateInstance(type)!;
        BindInto(inline, map, file, declaresId: false);
        return Set(inline, out value);
    }

    private bool TryScalar(YamlNode node, string file, string? subject, out string text)
    {
        text = (node as YamlScalarNode)?.Value ?? "";
        if (node is YamlScalarNode) return true;
        Fail(file, node, subject, "expected a single value");
        return false;
    }

    /// <summary>
    /// Puts the subject in front, giving for example "itemType of item 'cake': expected a list".
    /// List elements share the list's subject but report their own line.
    /// </summary>
    private void Fail(string file, YamlNode node, string? subject, string message) =>
        errors.Add(file, SourceMap.LineOf(node), subject is null ? message : $"{subject}: {message}");

    /// <summary>
    /// Only a lone int or float is tested; vectors, ranges and lists pass. The limits themselves
    /// are allowed values, so with a minimum of 1, 1 passes and 0 fails.
    /// </summary>
    private bool CheckBounds(RecordField field, object? value, string file, YamlNode node, object owner)
    {
        if (value is not (int or float)) return true;
        var number = Convert.ToDouble(value, CultureInfo.InvariantCulture);
        var shown = Convert.ToString(value, CultureInfo.InvariantCulture);
        if (field.AtLeast is { } atLeast && number < atLeast.Minimum)
        {
            errors.Add(file, SourceMap.LineOf(node), $"{field.Name} of {Describe(owner)} must be at least {atLeast.Minimum.ToString(CultureInfo.InvariantCulture)}, is {shown}");
            return false;
        }
        // AtLeast carries an upper end as well as a lower one.
        if (field.AtLeast is { } atMost && number > atMost.Maximum)
        {
            errors.Add(file, SourceMap.LineOf(node), $"{field.Name} of {Describe(owner)} must be at most {atMost.Maximum.ToString(CultureInfo.InvariantCulture)}, is {shown}");
            return false;
        }
        // The general limit applies only to fields that declare no bounds of their own.
        if (field.AtLeast is null && field.Between is null && Math.Abs(number) > AuthoredLimits.AnyNumber)
        {
            errors.Add(file, SourceMap.LineOf(node), $"{field.Name} of {Describe(owner)} must lie between -{AuthoredLimits.AnyNumber.ToString(CultureInfo.InvariantCulture)} and {AuthoredLimits.AnyNumber.ToString(CultureInfo.InvariantCulture)}, is {shown}");
            return false;
        }
        if (field.Between is { } between && (number < between.Minimum || number > between.Maximum))
        {
            errors.Add(file, SourceMap.LineOf(node), $"{field.Name} of {Describe(owner)} must be between {between.Minimum.ToString(CultureInfo.InvariantCulture)} and {between.Maximum.ToString(CultureInfo.InvariantCulture)}, is {shown}");
            return false;
        }
        return true;
    }

    private void CheckCompleteness(object target, RecordShape shape, HashSet<string> given, HashSet<string> faulty, string file, YamlMappingNode map)
    {
        foreach (var field in shape.Fields)
        {
            // One fault per field: a missing required field is not also called empty. The
            // emptiness test reads the target, so it also catches an empty default on an optional
            // field that was left out; null does not count as empty.
            if (field.Required && !given.Contains(field.Name))
            {
                errors.Add(file, SourceMap.LineOf(map), $"{Describe(target)} is missing the required field '{field.Name}'");
            }
            else if (field.NotEmpty is { } notEmpty && !faulty.Contains(field.Name) && field.Property.GetValue(target) is ICollection { Count: 0 })
            {
                var (_, line) = sources.Find(target, field.Name);
                errors.Add(file, line, $"{Describe(target)}: {notEmpty.Reason}");
            }
        }
    }

    /// <summary>
    /// Inline records and records whose id is still empty are named by their label alone.
    /// </summary>
    private static string Describe(object target) =>
        target is ContentRecord { Id.Length: > 0 } record
            ? $"{RecordLabels.Of(target.GetType())} '{record.Id}'"
            : RecordLabels.Of(target.GetType());

    /// <summary>
    /// Returns true so that a reader can store its result and report success in one expression,
    /// also after &amp;&amp;.
    /// </summary>
    private static bool Set(object result, out object? value)
    {
        value = result;
        return true;
    }
}
