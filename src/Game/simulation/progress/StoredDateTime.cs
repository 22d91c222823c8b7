using System.Globalization;

namespace SalonRush.Game.Simulation;

/// <summary>The text form of a stored date and time: the round-trip form, offset included, read back without loss.</summary>
public static class StoredDateTime
{
    private const string Format = "O";

    public static string ToText(DateTimeOffset value) => value.ToString(Format, CultureInfo.InvariantCulture);

    public static bool TryParse(string text, out DateTimeOffset value) =>
        DateTimeOffset.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out value);
}
