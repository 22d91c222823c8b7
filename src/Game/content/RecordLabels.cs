/*
 * Takes the label from the type's own RecordLabelAttribute, or else splits its class name into
 * lower-case words.
 */
using System.Reflection;
using System.Text;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Content;

/// <summary>Readable names of record types for messages ("customer type" rather than CustomerInfo).</summary>
internal static class RecordLabels
{
    public static string Of(Type type)
    {
        // A subclass does not take over the label of its base class.
        var label = type.GetCustomAttribute<RecordLabelAttribute>(inherit: false);
        return label?.Label ?? Words(type.Name);
    }

    public static string WithArticle(Type type)
    {
        var label = Of(type);
        return ("aeiou".Contains(label[0]) ? "an " : "a ") + label;
    }

    /// <summary>
    /// Each capital after the first character starts a new word, so MusicTrack becomes "music
    /// track".
    /// </summary>
    private static string Words(string name)
    {
        var text = new StringBuilder();
        foreach (var c in name)
        {
            if (char.IsUpper(c) && text.Length > 0) text.Append(' ');
            text.Append(char.ToLowerInvariant(c));
        }
        return text.ToString();
    }
}
