using System.Numerics;

namespace SalonRush.Engine.Desktop.Ui;

/// <summary>
/// One icon being painted: shapes given as signed distances over the unit square (y down) are
/// laid over each other with anti-aliased edges.
/// </summary>
internal sealed class IconCanvas(int size)
{
    private readonly Vector4[] pixels = new Vector4[size * size];

    public int Size => size;

    public void Clear() => Array.Clear(pixels);

    public void Fill(Func<Vector2, float> shape, Color color)
    {
        var pixel = 1f / size;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) * pixel, (y + 0.5f) * pixel);
                var coverage = Math.Clamp(0.5f - shape(p) / pixel, 0f, 1f) * color.A;
                if (coverage <= 0f)
                    continue;
                ref var dst = ref pixels[y * size + x];
                var src = new Vector4(color.R * coverage, color.G * coverage, color.B * coverage, coverage);
                dst = src + dst * (1f - coverage);
            }
    }

    /// <summary>A shape with a darker outline around it.</summary>
    public void Outlined(Func<Vector2, float> shape, Color fill, Color outline, float width = 0.035f)
    {
        Fill(p => shape(p) - width, outline);
        Fill(shape, fill);
    }

    /// <summary>Writes straight-alpha RGBA bytes, optionally greyed out for an unavailable form.</summary>
    public void CopyTo(Span<byte> rgba, int stride, int left, int top, bool greyed)
    {
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var p = pixels[y * size + x];
                var rgb = p.W > 0f ? new Vector3(p.X, p.Y, p.Z) / p.W : Vector3.Zero;
                var alpha = p.W;
                if (greyed)
                {
                    var luma = Vector3.Dot(rgb, new Vector3(0.3f, 0.59f, 0.11f));
                    rgb = new Vector3(luma * 0.6f + 0.35f);
                    alpha *= 0.8f;
                }
                var i = (top + y) * stride + (left + x) * 4;
                rgba[i] = ToByte(rgb.X);
                rgba[i + 1] = ToByte(rgb.Y);
                rgba[i + 2] = ToByte(rgb.Z);
                rgba[i + 3] = ToByte(alpha);
            }
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
