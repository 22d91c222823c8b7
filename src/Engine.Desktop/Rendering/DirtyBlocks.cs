using System.Numerics;

namespace SalonRush.Engine.Desktop.Rendering;

/// <summary>
/// The blocks of a square map that were drawn over since it last matched its source, so only those
/// are copied back: the moving casters cover a small part of the shadow map, and copying all of it
/// costs the main thread a four-megabyte copy every frame.
/// </summary>
internal sealed class DirtyBlocks
{
    /// <summary>Blocks along each side: one bit of a row each.</summary>
    public const int PerSide = 32;

    private readonly uint[] rows = new uint[PerSide];
    private readonly List<PixelRect> rectangles = new(PerSide * 4);

    public DirtyBlocks(int size)
    {
        if (size % PerSide != 0)
            throw new ArgumentException($"A map of {size} pixels does not split into {PerSide} blocks a side.", nameof(size));
        Size = size;
        BlockSize = size / PerSide;
        MarkAll();
    }

    public int Size { get; }
    public int BlockSize { get; }

    public void MarkAll() => Array.Fill(rows, uint.MaxValue);

    /// <summary>Marks the blocks an area touches, given in pixels (y up, as the map's rows go); parts off the map are left out.</summary>
    public void Mark(float minX, float minY, float maxX, float maxY)
    {
        if (!(maxX >= 0f && maxY >= 0f && minX < Size && minY < Size && minX <= maxX && minY <= maxY))
            return;
        int first = Block(minX), last = Block(maxX), bottom = Block(minY), top = Block(maxY);
        var bits = (uint)((1UL << (last + 1)) - (1UL << first));
        for (var row = bottom; row <= top; row++)
            rows[row] |= bits;
    }

    /// <summary>
    /// Marks where a caster's unit box lands: <paramref name="instance"/> as a batch holds it (raylib's order,
    /// colour in the last row), <paramref name="lightViewProjection"/> the map's orthographic projection.
    /// </summary>
    public void MarkBox(in Matrix4x4 instance, in Matrix4x4 lightViewProjection)
    {
        var world = Matrix4x4.Transpose(instance);
        world.M14 = world.M24 = world.M34 = 0f;
        world.M44 = 1f;
        var clip = world * lightViewProjection;
        // The unit box reaches half a side along each of its axes; in clip space that is half their lengths' sum.
        var halfX = 0.5f * (MathF.Abs(clip.M11) + MathF.Abs(clip.M21) + MathF.Abs(clip.M31));
        var halfY = 0.5f * (MathF.Abs(clip.M12) + MathF.Abs(clip.M22) + MathF.Abs(clip.M32));
        // Clip space runs -1..1 across the map; a pixel more each way covers rounding at the edge.
        var scale = Size * 0.5f;
        Mark((clip.M41 - halfX + 1f) * scale - 1f, (clip.M42 - halfY + 1f) * scale - 1f,
            (clip.M41 + halfX + 1f) * scale + 1f, (clip.M42 + halfY + 1f) * scale + 1f);
    }

    /// <summary>
    /// The marked area as few rectangles (in pixels), and clears the marks: rows of blocks marked alike
    /// join into one rectangle per run of blocks.
    /// </summary>
    public IReadOnlyList<PixelRect> Take()
    {
        rectangles.Clear();
        for (var row = 0; row < PerSide;)
        {
            var bits = rows[row];
            var end = row + 1;
            while (end < PerSide && rows[end] == bits)
                end++;
            while (bits != 0)
            {
                var first = BitOperations.TrailingZeroCount(bits);
                var run = BitOperations.TrailingZeroCount(~(bits >> first));
                rectangles.Add(new PixelRect(first * BlockSize, row * BlockSize, run * BlockSize, (end - row) * BlockSize));
                bits &= run == 32 ? 0u : ~(((1u << run) - 1u) << first);
            }
            row = end;
        }
        Array.Clear(rows);
        return rectangles;
    }

    private int Block(float pixel) => Math.Clamp((int)pixel / BlockSize, 0, PerSide - 1);
}

/// <summary>A rectangle of whole pixels, from its lower left corner.</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height);
