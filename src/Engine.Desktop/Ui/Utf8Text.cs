using System.Numerics;
using System.Text;
using Raylib_cs;

namespace SalonRush.Engine.Desktop.Ui;

/// <summary>
/// Hands characters to raylib through one reused UTF-8 buffer, so measuring and drawing a text
/// makes no string and no garbage.
/// </summary>
internal sealed class Utf8Text
{
    private byte[] bytes = new byte[256];

    public unsafe Vector2 Measure(Font font, ReadOnlySpan<char> text, float size, float spacing)
    {
        Encode(text);
        fixed (byte* start = bytes)
            return Raylib.MeasureTextEx(font, (sbyte*)start, size, spacing);
    }

    public unsafe void Draw(Font font, ReadOnlySpan<char> text, Vector2 position, float size, float spacing, Raylib_cs.Color color)
    {
        Encode(text);
        fixed (byte* start = bytes)
            Raylib.DrawTextEx(font, (sbyte*)start, position, size, spacing, color);
    }

    private void Encode(ReadOnlySpan<char> text)
    {
        var most = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (bytes.Length < most)
            bytes = new byte[Math.Max(most, bytes.Length * 2)];
        var written = Encoding.UTF8.GetBytes(text, bytes);
        bytes[written] = 0;
    }
}
