using System.Globalization;
using System.Text;

namespace SalonRush.Game.Analytics;

/// <summary>The one parameter text an event is sent with: "key=value;" per entry, in order, e.g. "level=3;attemptNum=2;".</summary>
public static class EventParameterText
{
    public static string Build(EventParameters data)
    {
        var text = new StringBuilder();
        foreach (var (key, value) in data.GetDataAsDictionary())
            text.AppendFormat(CultureInfo.InvariantCulture, "{0}={1};", key, value);
        return text.ToString();
    }
}
