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
        var entries = IconPainter.All.Select(e => (Name: e.Key, Paint: e.Value, Greyed: false))
            .Concat(IconNames.WithUnavailableForm.Select(n => (Name: IconNames.Unavailable(n), Paint: IconPainter.All[n], Greyed: true)))
            .ToArray();
        var rows = (entries.Length + Columns - 1) / Columns;
        var width = Columns * Cell;
        var height = rows * Cell;
        var pixels = new byte[width * height * 4];
        // Each icon has a cell of its own, so they are painted side by side, one canvas per thread.
        Parallel.For(0, entries.Length, () => new IconCanvas(Cell), (i, _, canvas) =>
        {
            canvas.Clear();
            entries[i].Paint(canvas);
            canvas.CopyTo(pixels, width * 4, i % Columns * Cell, i / Columns * Cell, entries[i].Greyed);
            return canvas;
        }, static _ => { });
        for (var i = 0; i < entries.Length; i++)
            cells[entries[i].Name] = new Rectangle(i % Columns * Cell, i / Columns * Cell, Cell, Cell);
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
