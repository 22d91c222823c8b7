using System.Globalization;

namespace SalonRush.Game.Ui;

/// <summary>Fixed English screen texts from composite format strings, numbers in their plain form.</summary>
public static class UiText
{
    public static string Format(string format, object argument) => string.Format(CultureInfo.InvariantCulture, format, argument);

    public static string Format(string format, object first, object second) => string.Format(CultureInfo.InvariantCulture, format, first, second);
}
