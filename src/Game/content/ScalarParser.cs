/*
 * Converts the text of a scalar into a boxed value of the requested type, with one branch per
 * type. When a branch fails, expected holds the words for the error message; an unsupported type
 * fails with expected empty. TryParse and IsScalar each spell out the supported types, so a new
 * one has to go into both.
 */
using System.Globalization;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Content;

/// <summary>Reads the plain scalar types of the content: numbers, flags, names and colours.</summary>
internal static class ScalarParser
{
    public static bool TryParse(Type type, string text, out object value, out string expected)
    {
        value = null!;
        expected = "";
        // An optional scalar is written like the scalar itself; leaving it out leaves it unset.
        if (Nullable.GetUnderlyingType(type) is { } inner)
            return TryParse(inner, text, out value, out expected);
        if (type == typeof(string))
        {
            // Text is taken as written, even when empty, so this branch cannot fail.
            value = text;
            return true;
        }
        if (type == typeof(bool))
        {
            expected = "true or false";
            if (!bool.TryParse(text, out var flag)) return false;
            value = flag;
            return true;
        }
        if (type == typeof(int))
        {
            expected = "a whole number";
            if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)) return false;
            value = number;
            return true;
        }
        if (type == typeof(float))
        {
            expected = "a number";
            // float.TryParse accepts NaN and infinity, which IsFinite then turns away.
            if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) || !float.IsFinite(number)) return false;
            value = number;
            return true;
        }
        if (type == typeof(Rgb))
        {
            expected = "a colour written as #RRGGBB";
            if (!Rgb.TryParse(text, out var color)) return false;
            value = color;
            return true;
        }
        if (type == typeof(NotePitch))
        {
            expected = "a note name like C4 or a frequency in Hz";
            if (!NoteFrequency.TryParse(text, out var hertz)) return false;
            // Both "A4" and "440" arrive here as 440 hertz.
            value = new NotePitch(hertz);
            return true;
        }
        if (type.IsEnum)
        {
            expected = "one of " + string.Join(", ", Enum.GetNames(type));
            // Enum.TryParse would take "7" as a value even with no such member, so text starting
            // with a digit is refused. FirstOrDefault lets empty text through to the parse, which
            // fails on it.
            if (char.IsDigit(text.FirstOrDefault()) || !Enum.TryParse(type, text, ignoreCase: true, out var member)) return false;
            value = member!;
            return true;
        }
        return false;
    }

    public static bool IsScalar(Type type) =>
        Nullable.GetUnderlyingType(type) is { } inner ? IsScalar(inner) : type == typeof(string) || type == typeof(bool) || type == typeof(int) || type == typeof(float) || type == typeof(Rgb) || type == typeof(NotePitch) || type.IsEnum;
}
