using Raylib_cs;
using SalonRush.Engine.Logging;

namespace SalonRush.Engine.Desktop.Ui;

/// <summary>The regular and bold fonts of the UI, or raylib's built-in font when none is found.</summary>
internal sealed class FontSet : IDisposable
{
    private const int AtlasSize = 64;
    private readonly bool ownsRegular;
    private readonly bool ownsBold;

    /// <summary>The fonts found and drawn by <see cref="Draw"/> (on any thread), now given their textures.</summary>
    public FontSet(FontSources sources, DevLog log)
    {
        (Regular, ownsRegular) = Upload(sources.RegularPath, sources.Regular, log);
        (Bold, ownsBold) = Upload(sources.BoldPath, sources.Bold, log);
        if (!ownsBold)
            Bold = Regular;
    }

    public Font Regular { get; }
    public Font Bold { get; }

    /// <summary>Finds the system's regular and bold fonts and draws their glyphs; the slow half of loading them, done while the window opens.</summary>
    public static FontSources Draw()
    {
        // Latin-1 covers the accented letters of the game's languages; a few signs besides.
        var codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96)).Concat([0x20AC, 0x2026, 0x2019, 0x201C, 0x201D, 0x2013]).ToArray();
        var bold = Task.Run(() => Find(bold: true, codepoints));
        var (regularPath, regular) = Find(bold: false, codepoints);
        var (boldPath, boldFont) = bold.GetAwaiter().GetResult();
        return new FontSources(regularPath, regular, boldPath, boldFont);
    }

    private static (string? Path, RasterFont? Drawn) Find(bool bold, int[] codepoints) =>
        FontLocator.Find(bold) is { } path ? (path, RasterFont.Draw(path, AtlasSize, codepoints)) : (null, null);

    private static (Font, bool) Upload(string? path, RasterFont? drawn, DevLog log)
    {
        if (drawn is not null)
        {
            var font = drawn.Upload();
            if (font.Texture.Id != 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return (font, true);
            }
            Raylib.UnloadFont(font);
        }
        if (path is not null)
            log.Warning($"The font '{path}' could not be loaded; using the built-in font.");
        else
            log.Info("No TrueType font found on this system; using the built-in font.");
        return (Raylib.GetFontDefault(), false);
    }

    public void Dispose()
    {
        if (ownsBold)
            Raylib.UnloadFont(Bold);
        if (ownsRegular)
            Raylib.UnloadFont(Regular);
    }
}

/// <summary>The system's fonts as found (a path, or none) and drawn (none when the file would not load).</summary>
internal sealed record FontSources(string? RegularPath, RasterFont? Regular, string? BoldPath, RasterFont? Bold);
