using Raylib_cs;

namespace SalonRush.Engine.Desktop.Ui;

/// <summary>Every icon, with its unavailable forms, in one texture made from the icon sheet.</summary>
internal sealed unsafe class IconAtlas : IDisposable
{
    private readonly Dictionary<string, Rectangle> cells = new(StringComparer.Ordinal);

    public IconAtlas(IconSheet sheet)
    {
        for (var i = 0; i < sheet.Names.Count; i++)
            cells[sheet.Names[i]] = new Rectangle(i % IconSheet.Columns * IconSheet.Cell, i / IconSheet.Columns * IconSheet.Cell, IconSheet.Cell, IconSheet.Cell);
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

    public bool TryGet(string icon, out Rectangle source) => cells.TryGetValue(icon, out source);

    public IEnumerable<string> Names => cells.Keys;

    public void Dispose() => Raylib.UnloadTexture(Texture);
}
