using System.Numerics;
using Raylib_cs;
using SalonRush.Engine.Ui;

namespace SalonRush.Engine.Desktop.Ui;

/// <summary>Where an icon lies in the atlas: its whole cell, and the share of the cell its pixels cover (0..1 each way).</summary>
internal readonly record struct IconCell(Rectangle Source, RectF Painted);

/// <summary>Every icon, with its unavailable forms, in one texture made from the icon sheet.</summary>
internal sealed unsafe class IconAtlas : IDisposable
{
    private readonly Dictionary<string, IconCell> cells = new(StringComparer.Ordinal);

    public IconAtlas(IconSheet sheet)
    {
        for (var i = 0; i < sheet.Names.Count; i++)
        {
            var (x, y) = (i % IconSheet.Columns * IconSheet.Cell, i / IconSheet.Columns * IconSheet.Cell);
            cells[sheet.Names[i]] = new IconCell(new Rectangle(x, y, IconSheet.Cell, IconSheet.Cell), PaintedShare(sheet, x, y));
        }
        fixed (byte* data = sheet.Pixels)
        {
            var image = new Image { Data = data, Width = sheet.Width, Height = sheet.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Texture = Raylib.LoadTextureFromImage(image);
        }
        var texture = Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Texture = texture;
        Raylib.SetTextureFilter(Texture, TextureFilter.Trilinear);
    }

    public Texture2D Texture { get; private set; }

    public bool TryGet(string icon, out IconCell cell) => cells.TryGetValue(icon, out cell);

    public IEnumerable<string> Names => cells.Keys;

    /// <summary>The smallest box of a cell that holds every pixel not fully clear; an empty cell has none.</summary>
    internal static RectF PaintedShare(IconSheet sheet, int cellX, int cellY)
    {
        int left = IconSheet.Cell, top = IconSheet.Cell, right = -1, bottom = -1;
        for (var y = 0; y < IconSheet.Cell; y++)
        {
            var row = ((cellY + y) * sheet.Width + cellX) * 4;
            for (var x = 0; x < IconSheet.Cell; x++)
            {
                if (sheet.Pixels[row + x * 4 + 3] == 0)
                    continue;
                (left, right) = (Math.Min(left, x), Math.Max(right, x));
                (top, bottom) = (Math.Min(top, y), Math.Max(bottom, y));
            }
        }
        if (right < 0)
            return default;
        return new RectF(new Vector2(left, top) / IconSheet.Cell, new Vector2(right + 1 - left, bottom + 1 - top) / IconSheet.Cell);
    }

    public void Dispose() => Raylib.UnloadTexture(Texture);
}
