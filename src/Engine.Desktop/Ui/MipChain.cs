namespace SalonRush.Engine.Desktop.Ui;

/// <summary>
/// An RGBA image with every smaller level down to 1×1, each a 2×2 average of the one above, laid one
/// after another. Made off the window's thread: the software rasteriser takes far longer to build the
/// levels itself on the window's thread while the launch waits.
/// </summary>
internal sealed class MipChain
{
    private MipChain(byte[] pixels, int width, int height, int levels)
    {
        Pixels = pixels;
        Width = width;
        Height = height;
        Levels = levels;
    }

    /// <summary>Level 0 first, then each half-size level; a side never drops below 1.</summary>
    public byte[] Pixels { get; }
    public int Width { get; }
    public int Height { get; }
    public int Levels { get; }

    public static MipChain Of(ReadOnlySpan<byte> rgba, int width, int height)
    {
        var levels = 1;
        var total = width * height * 4;
        for (var (w, h) = (width, height); w > 1 || h > 1; levels++)
        {
            (w, h) = (Math.Max(1, w / 2), Math.Max(1, h / 2));
            total += w * h * 4;
        }
        var pixels = new byte[total];
        rgba[..(width * height * 4)].CopyTo(pixels);
        var (source, sourceWidth, sourceHeight) = (0, width, height);
        for (var level = 1; level < levels; level++)
        {
            var target = source + sourceWidth * sourceHeight * 4;
            var (targetWidth, targetHeight) = (Math.Max(1, sourceWidth / 2), Math.Max(1, sourceHeight / 2));
            Halve(pixels.AsSpan(source, sourceWidth * sourceHeight * 4), sourceWidth, sourceHeight,
                pixels.AsSpan(target, targetWidth * targetHeight * 4), targetWidth, targetHeight);
            (source, sourceWidth, sourceHeight) = (target, targetWidth, targetHeight);
        }
        return new MipChain(pixels, width, height, levels);
    }

    // A halved side rounds down, so an odd side's last row or column is left out; a side of 1 pairs with itself.
    private static void Halve(ReadOnlySpan<byte> source, int sourceWidth, int sourceHeight, Span<byte> target, int targetWidth, int targetHeight)
    {
        for (var y = 0; y < targetHeight; y++)
        {
            var top = 2 * y * sourceWidth * 4;
            var bottom = Math.Min(2 * y + 1, sourceHeight - 1) * sourceWidth * 4;
            for (var x = 0; x < targetWidth; x++)
            {
                var left = 2 * x * 4;
                var right = Math.Min(2 * x + 1, sourceWidth - 1) * 4;
                var at = (y * targetWidth + x) * 4;
                for (var c = 0; c < 4; c++)
                    target[at + c] = (byte)((source[top + left + c] + source[top + right + c] + source[bottom + left + c] + source[bottom + right + c] + 2) >> 2);
            }
        }
    }
}
