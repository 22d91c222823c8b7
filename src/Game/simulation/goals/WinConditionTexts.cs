using System.Globalization;

namespace SalonRush.Game.Simulation;

/// <summary>Fixed English texts of goals and constraints, built as their format strings say.</summary>
public static class WinConditionTexts
{
    public static string Format(string format, object argument) => string.Format(CultureInfo.InvariantCulture, format, argument);

    /// <summary>Seconds as two-digit minutes and seconds; whole hours are dropped (3,700 s read 01:40).</summary>
    public static string MinutesAndSeconds(int seconds)
    {
        var span = TimeSpan.FromSeconds(seconds);
        return $"{span.Minutes:00}:{span.Seconds:00}";
    }
}
