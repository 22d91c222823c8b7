using System.Buffers.Binary;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using SalonRush.Engine.Logging;
using SalonRush.Engine.Rendering;
using SalonRush.Engine.Ui;

namespace SalonRush.Engine.Desktop.Ui;

/// <summary>
/// The pixels of every icon (and its unavailable form), one cell each, painted once and kept in the
/// player's data folder: a later launch reads them back instead of painting them again. The kept file
/// names the recipe it was painted from (a hash of the icon list, the cell size and the painters'
/// build), so a new build or a changed list paints afresh; a damaged or short file is painted over.
/// </summary>
internal sealed class IconSheet
{
    public const int Cell = 128;
    public const int Columns = 8;
    private const string FileName = "icons.bin";
    private static readonly byte[] magic = "SRIC"u8.ToArray();

    private IconSheet(IReadOnlyList<string> names, byte[] pixels, int width, int height)
    {
        Names = names;
        Pixels = pixels;
        Width = width;
        Height = height;
        Painted = names.Select((_, i) => PaintedShare(i)).ToArray();
    }

    /// <summary>The icons in cell order: cell i is at column i % <see cref="Columns"/>, row i / <see cref="Columns"/>.</summary>
    public IReadOnlyList<string> Names { get; }
    /// <summary>RGBA, row by row.</summary>
    public byte[] Pixels { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Per cell, the smallest box (as shares of the cell, 0..1) holding every pixel that is not fully clear; an empty cell has none.</summary>
    public IReadOnlyList<RectF> Painted { get; }

    /// <summary>Whether the pixels came from the kept file rather than the painters.</summary>
    public bool FromCache { get; private init; }

    /// <summary>The kept sheet in <paramref name="cacheFolder"/> when it is whole and of this recipe; else the icons painted now (and kept there).</summary>
    public static IconSheet Load(string? cacheFolder, DevLog log)
    {
        var entries = Entries();
        var names = entries.Select(e => e.Name).ToArray();
        var (width, height) = SizeFor(entries.Length);
        var key = RecipeKey(names);
        var path = cacheFolder is null ? null : Path.Combine(cacheFolder, FileName);
        if (path is not null && Read(path, key, width * height * 4) is { } kept)
            return new IconSheet(names, kept, width, height) { FromCache = true };
        var sheet = new IconSheet(names, Paint(entries, width, height), width, height);
        if (path is not null)
            Keep(path, key, sheet.Pixels, log);
        return sheet;
    }

    private static (string Name, Action<IconCanvas> Paint, bool Greyed)[] Entries() =>
        IconPainter.All.Select(e => (Name: e.Key, Paint: e.Value, Greyed: false))
            .Concat(IconNames.WithUnavailableForm.Select(n => (Name: IconNames.Unavailable(n), Paint: IconPainter.All[n], Greyed: true)))
            .ToArray();

    private static (int Width, int Height) SizeFor(int count) => (Columns * Cell, (count + Columns - 1) / Columns * Cell);

    private static byte[] Paint((string Name, Action<IconCanvas> Paint, bool Greyed)[] entries, int width, int height)
    {
        var pixels = new byte[width * height * 4];
        // Each icon has a cell of its own, so they are painted side by side, one canvas per thread.
        Parallel.For(0, entries.Length, () => new IconCanvas(Cell), (i, _, canvas) =>
        {
            canvas.Clear();
            entries[i].Paint(canvas);
            canvas.CopyTo(pixels, width * 4, i % Columns * Cell, i / Columns * Cell, entries[i].Greyed);
            return canvas;
        }, static _ => { });
        return pixels;
    }

    // The painters are code: their build's identity stands for what they paint.
    private static byte[] RecipeKey(IEnumerable<string> names)
    {
        var recipe = new StringBuilder()
            .Append(typeof(IconPainter).Assembly.ManifestModule.ModuleVersionId).Append('|')
            .Append(typeof(IconNames).Assembly.ManifestModule.ModuleVersionId).Append('|')
            .Append(Cell).Append('|').Append(Columns);
        foreach (var name in names)
            recipe.Append('|').Append(name);
        return SHA256.HashData(Encoding.UTF8.GetBytes(recipe.ToString()));
    }

    // magic, recipe key (32), pixel count (4), pixels, SHA-256 of the pixels (32).
    private static byte[]? Read(string path, byte[] key, int length)
    {
        try
        {
            if (!File.Exists(path))
                return null;
            var file = File.ReadAllBytes(path);
            var header = magic.Length + key.Length + 4;
            if (file.Length != header + length + 32 || !file.AsSpan(0, magic.Length).SequenceEqual(magic)
                || !file.AsSpan(magic.Length, key.Length).SequenceEqual(key)
                || BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(magic.Length + key.Length)) != length)
                return null;
            var pixels = file.AsSpan(header, length);
            if (!SHA256.HashData(pixels).AsSpan().SequenceEqual(file.AsSpan(header + length)))
                return null;
            return pixels.ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void Keep(string path, byte[] key, byte[] pixels, DevLog log)
    {
        var written = path + ".new";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var file = File.Create(written))
            {
                Span<byte> count = stackalloc byte[4];
                BinaryPrimitives.WriteInt32LittleEndian(count, pixels.Length);
                file.Write(magic);
                file.Write(key);
                file.Write(count);
                file.Write(pixels);
                file.Write(SHA256.HashData(pixels));
            }
            // Whole or not at all: a launch that stops half-way leaves no half sheet behind.
            File.Move(written, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The painted icons could not be kept in '{path}' ({e.Message}); they are painted again next launch.");
        }
    }

    private RectF PaintedShare(int cell)
    {
        var (cellX, cellY) = (cell % Columns * Cell, cell / Columns * Cell);
        int left = Cell, top = Cell, right = -1, bottom = -1;
        for (var y = 0; y < Cell; y++)
        {
            var row = ((cellY + y) * Width + cellX) * 4;
            for (var x = 0; x < Cell; x++)
            {
                if (Pixels[row + x * 4 + 3] == 0)
                    continue;
                (left, right) = (Math.Min(left, x), Math.Max(right, x));
                (top, bottom) = (Math.Min(top, y), Math.Max(bottom, y));
            }
        }
        if (right < 0)
            return default;
        return new RectF(new Vector2(left, top) / Cell, new Vector2(right + 1 - left, bottom + 1 - top) / Cell);
    }
}
