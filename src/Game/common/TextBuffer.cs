using SmartFormat.Core.Extensions;
using SmartFormat.Core.Output;
using SmartFormat.ZString;

namespace SalonRush.Game.Common;

/// <summary>A reused run of characters a text is filled into; it grows to the longest text it held and never shrinks.</summary>
public sealed class TextBuffer : IOutput
{
    private char[] chars = new char[32];

    public int Length { get; private set; }

    public ReadOnlySpan<char> Chars => chars.AsSpan(0, Length);

    public void Clear() => Length = 0;

    public void Write(string text, IFormattingInfo? formattingInfo = null) => Write(text.AsSpan(), formattingInfo);

    public void Write(ReadOnlySpan<char> text, IFormattingInfo? formattingInfo = null)
    {
        if (Length + text.Length > chars.Length)
            Array.Resize(ref chars, Math.Max(Length + text.Length, chars.Length * 2));
        text.CopyTo(chars.AsSpan(Length));
        Length += text.Length;
    }

    public void Write(ZStringBuilder stringBuilder, IFormattingInfo? formattingInfo = null) => Write(stringBuilder.AsSpan(), formattingInfo);

    public override string ToString() => new(Chars);
}
