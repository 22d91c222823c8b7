using System.Globalization;

namespace SalonRush.Game.Content;

/// <summary>Reads a pitch written as a note name ("C5", "F#4", "Bb3") or as plain hertz ("440").</summary>
internal static class NoteFrequency
{
    private static readonly int[] SemitonesFromC = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    public static bool TryParse(string text, out float hertz)
    {
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out hertz)) return hertz > 0f && float.IsFinite(hertz);
        hertz = 0f;
        if (text.Length < 2) return false;
        var letter = char.ToUpperInvariant(text[0]);
        if (letter is < 'A' or > 'G') return false;
        var semitone = SemitonesFromC[letter - 'A'];
        var rest = text.AsSpan(1);
        if (rest[0] == '#') { semitone++; rest = rest[1..]; }
        else if (rest[0] == 'b') { semitone--; rest = rest[1..]; }
        if (!int.TryParse(rest, NumberStyles.Integer, CultureInfo.InvariantCulture, out var octave) || octave is < 0 or > 9) return false;
        var midi = (octave + 1) * 12 + semitone;
        hertz = 440f * MathF.Pow(2f, (midi - 69) / 12f);
        return true;
    }
}
