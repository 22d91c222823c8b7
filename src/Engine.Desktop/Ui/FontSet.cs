using Raylib_cs;
using SalonRush.Engine.Logging;

namespace SalonRush.Engine.Desktop.Ui;

/// <summary>The regular and bold fonts of the UI, or raylib's built-in font when none is found.</summary>
internal sealed class FontSet : IDisposable
{
    private const int AtlasSize = 64;
    private readonly bool ownsRegular;
    private readonly bool ownsBold;

    public FontSet(DevLog log)
    {
        // Latin-1 covers the accented letters of the game's languages; a few signs besides.
        var codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96)).Concat([0x20AC, 0x2026, 0x2019, 0x201C, 0x201D, 0x2013]).ToArray();
        (Regular, ownsRegular) = Load(FontLocator.Find(bold: false), codepoints, log);
        (Bold, ownsBold) = Load(FontLocator.Find(bold: true), codepoints, log);
        if (!ownsBold)
            Bold = Regular;
    }

    public Font Regular { get; }
    public Font Bold { get; }

    private static (Font, bool) Load(string? path, int[] codepoints, DevLog log)
    {
        if (path is not null)
        {
            var font = Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
            if (Raylib.IsFontValid(font) && font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return (font, true);
            }
            log.Warning($"The font '{path}' could not be loaded; using the built-in font.");
        }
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
