using Raylib_cs;
using SalonRush.Engine.Rendering;

namespace SalonRush.Engine.Desktop.Ui;

/// <summary>Every icon painted once at start-up into one texture, with its unavailable forms.</summary>
internal sealed unsafe class IconAtlas : IDisposable
{
    private const int Cell = 128;
    private const int Columns = 8;
    private readonly Dictionary<string, Rectangle> cells = new(StringComparer.Ordinal);

    public IconAtlas()
    {
        var entries = IconPainter.All.Select(e => (e.Key, e.Value, Greyed: false))
            .Concat(IconNames.WithUnavailableForm.Select(n => (IconNames.Unavailable(n), IconPainter.All[n], Greyed: true)))
            .ToArray();
        var rows = (entries.Length + Columns - 1) / Columns;
        var width = Columns * Cell;
        var height = rows * Cell;
        var pixels = new byte[width * height * 4];
        var canvas = new IconCanvas(Cell);
        for (var i = 0; i < entries.Length; i++)
        {
            var (name, paint, greyed) = entries[i];
            canvas.Clear();
            paint(canvas);
            var left = i % Columns * Cell;
            var top = i / Columns * Cell;
            canvas.CopyTo(pixels, width * 4, left, top, greyed);
            cells[name] = new Rectangle(left, top, Cell, Cell);
        }
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Texture = Raylib.LoadTextureFromImage(image);
        }
        var texture = Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Texture = texture;
        Raylib.SetTextureFilter(Texture, TextureFilter.Trilinear);
    }

    public Texture2D Texture { get; private set; }

    public bool TryGet(string icon, out Rectangle source) => cells.TryGetValue(icon, out source);

    public IEnumerable<string> Names => cells.Keys;

    public void Dispose() => Raylib.UnloadTexture(Texture);
}
