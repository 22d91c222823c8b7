using Raylib_cs;
using SalonRush.Engine.Ui;

namespace SalonRush.Engine.Desktop.Ui;

/// <summary>Where an icon lies in the atlas: its whole cell, and the share of the cell its pixels cover (0..1 each way).</summary>
internal readonly record struct IconCell(Rectangle Source, RectF Painted);

/// <summary>Every icon, with its unavailable forms, in one texture made from the icon sheet.</summary>
internal sealed unsafe class IconAtlas : IDisposable
{
    private readonly Dictionary<string, IconCell> cells = new(StringComparer.Ordinal);

    /// <param name="levels">The sheet's pixels with their smaller levels, made off the window's thread.</param>
    public IconAtlas(IconSheet sheet, MipChain levels)
    {
        for (var i = 0; i < sheet.Names.Count; i++)
        {
            var source = new Rectangle(i % IconSheet.Columns * IconSheet.Cell, i / IconSheet.Columns * IconSheet.Cell, IconSheet.Cell, IconSheet.Cell);
            cells[sheet.Names[i]] = new IconCell(source, sheet.Painted[i]);
        }
        fixed (byte* data = levels.Pixels)
        {
            var image = new Image { Data = data, Width = levels.Width, Height = levels.Height, Mipmaps = levels.Levels, Format = PixelFormat.UncompressedR8G8B8A8 };
            Texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(Texture, TextureFilter.Trilinear);
    }

    public Texture2D Texture { get; }

    public bool TryGet(string icon, out IconCell cell) => cells.TryGetValue(icon, out cell);

    public IEnumerable<string> Names => cells.Keys;

    public void Dispose() => Raylib.UnloadTexture(Texture);
}
