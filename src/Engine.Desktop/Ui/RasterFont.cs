using Raylib_cs;

namespace SalonRush.Engine.Desktop.Ui;

/// <summary>
/// A TrueType font's glyphs drawn into an atlas image, on any thread and before the window is open:
/// that is most of what loading a font costs. Only <see cref="Upload"/> needs the window.
/// </summary>
internal sealed unsafe class RasterFont
{
    // The spacing raylib's own font loading leaves around each glyph in the atlas.
    private const int GlyphPadding = 4;

    private readonly int size;
    private readonly int count;
    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private Image atlas;

    private RasterFont(int size, int count, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        this.size = size;
        this.count = count;
        this.glyphs = glyphs;
        this.recs = recs;
        this.atlas = atlas;
    }

    /// <summary>The font at <paramref name="path"/> drawn <paramref name="size"/> pixels high; none when the file cannot be read as a font.</summary>
    public static RasterFont? Draw(string path, int size, int[] codepoints)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
        if (glyphs is null)
            return null;
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        return new RasterFont(size, codepoints.Length, glyphs, recs, atlas);
    }

    /// <summary>The font with its atlas as a texture; from here the font owns the glyphs (<see cref="Raylib.UnloadFont"/> frees them).</summary>
    public Font Upload()
    {
        if (glyphs is null)
            throw new InvalidOperationException("This font has been uploaded already.");
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = count,
            GlyphPadding = GlyphPadding,
            Texture = Raylib.LoadTextureFromImage(atlas),
            Recs = recs,
            Glyphs = glyphs,
        };
        Raylib.UnloadImage(atlas);
        glyphs = null;
        recs = null;
        atlas = default;
        return font;
    }
}
