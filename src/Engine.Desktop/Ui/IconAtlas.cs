using Raylib_cs;

namespace SalonRush.Engine.Desktop.Ui;

/// <summary>Every icon, with its unavailable forms, in one texture made from the icon sheet.</summary>
internal sealed unsafe class IconAtlas : IDisposable
{
    private readonly Dictionary<string, Rectangle> cells = new(StringComparer.Ordinal);

    /// <param name="levels">The sheet's pixels with their smaller levels, made off the window's thread.</param>
    public IconAtlas(IconSheet sheet, MipChain levels)
    {
        for (var i = 0; i < sheet.Names.Count; i++)
            cells[sheet.Names[i]] = new Rectangle(i % IconSheet.Columns * IconSheet.Cell, i / IconSheet.Columns * IconSheet.Cell, IconSheet.Cell, IconSheet.Cell);
        fixed (byte* data = levels.Pixels)
        {
            var image = new Image { Data = data, Width = levels.Width, Height = levels.Height, Mipmaps = levels.Levels, Format = PixelFormat.UncompressedR8G8B8A8 };
            Texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(Texture, TextureFilter.Trilinear);
    }

    public Texture2D Texture { get; }

    public bool TryGet(string icon, out Rectangle source) => cells.TryGetValue(icon, out source);

    public IEnumerable<string> Names => cells.Keys;

    public void Dispose() => Raylib.UnloadTexture(Texture);
}
