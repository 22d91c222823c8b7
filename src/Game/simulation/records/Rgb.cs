/*
 * Turns a colour into its "#RRGGBB" text and back, so the output of ToString is accepted by
 * TryParse.
 */
using System.Globalization;

namespace SalonRush.Game.Simulation;

/// <summary>An opaque colour, authored as "#RRGGBB".</summary>
public readonly record struct Rgb(byte R, byte G, byte B)
{
    public static bool TryParse(string text, out Rgb color)
    {
        color = default;
        if (text.Length != 7 || text[0] != '#') return false;
        if (!uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value)) return false;
        // Each cast keeps the low eight bits: for "#E9C9A0", value >> 16 is 0xE9 and value >> 8
        // ends in 0xC9.
        color = new Rgb((byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }

    public override string ToString() => $"#{R:X2}{G:X2}{B:X2}";
}
