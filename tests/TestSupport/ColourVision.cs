using SalonRush.Engine;

namespace SalonRush.TestSupport;

public enum ColourDeficiency { Protanopia, Deuteranopia, Tritanopia }

/// <summary>
/// How colours look to someone missing one kind of cone (full-strength dichromat matrices applied in
/// linear light), and how far apart two colours are to the eye (CIE 1976 ΔE in Lab). Works on single
/// colours and on screenshots' RGBA bytes alike.
/// </summary>
public static class ColourVision
{
    private static readonly float[][] Matrices =
    [
        [0.152286f, 1.052583f, -0.204868f, 0.114503f, 0.786281f, 0.099216f, -0.003882f, -0.048116f, 1.051998f],
        [0.367322f, 0.860646f, -0.227968f, 0.280085f, 0.672501f, 0.047413f, -0.011820f, 0.042940f, 0.968881f],
        [1.255528f, -0.076749f, -0.178779f, -0.078411f, 0.930809f, 0.147602f, 0.004733f, 0.691367f, 0.303900f],
    ];

    public static Color Simulate(Color colour, ColourDeficiency deficiency)
    {
        var m = Matrices[(int)deficiency];
        var (r, g, b) = (ToLinear(colour.R), ToLinear(colour.G), ToLinear(colour.B));
        return new Color(
            ToGamma(m[0] * r + m[1] * g + m[2] * b),
            ToGamma(m[3] * r + m[4] * g + m[5] * b),
            ToGamma(m[6] * r + m[7] * g + m[8] * b),
            colour.A);
    }

    /// <summary>Rewrites RGBA pixels (a screenshot) as they would look with <paramref name="deficiency"/>.</summary>
    public static void SimulateImage(Span<byte> rgba, ColourDeficiency deficiency)
    {
        for (var i = 0; i + 3 < rgba.Length; i += 4)
        {
            var seen = Simulate(new Color(rgba[i] / 255f, rgba[i + 1] / 255f, rgba[i + 2] / 255f), deficiency);
            rgba[i] = (byte)MathF.Round(seen.R * 255f);
            rgba[i + 1] = (byte)MathF.Round(seen.G * 255f);
            rgba[i + 2] = (byte)MathF.Round(seen.B * 255f);
        }
    }

    /// <summary>CIE 1976 colour difference: about 2 is just noticeable, 10 and more is plainly another colour.</summary>
    public static float Difference(Color a, Color b)
    {
        var (l1, a1, b1) = Lab(a);
        var (l2, a2, b2) = Lab(b);
        return MathF.Sqrt((l1 - l2) * (l1 - l2) + (a1 - a2) * (a1 - a2) + (b1 - b2) * (b1 - b2));
    }

    /// <summary>A translucent colour laid over an opaque one.</summary>
    public static Color Blend(Color over, Color under) =>
        new(over.R * over.A + under.R * (1f - over.A), over.G * over.A + under.G * (1f - over.A), over.B * over.A + under.B * (1f - over.A));

    /// <summary>The contrast ratio of two colours as readability guidelines measure it, 1 to 21.</summary>
    public static float Contrast(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    private static float Luminance(Color c) => 0.2126f * ToLinear(c.R) + 0.7152f * ToLinear(c.G) + 0.0722f * ToLinear(c.B);

    private static (float L, float A, float B) Lab(Color c)
    {
        var (r, g, b) = (ToLinear(c.R), ToLinear(c.G), ToLinear(c.B));
        var x = (0.4124f * r + 0.3576f * g + 0.1805f * b) / 0.95047f;
        var y = 0.2126f * r + 0.7152f * g + 0.0722f * b;
        var z = (0.0193f * r + 0.1192f * g + 0.9505f * b) / 1.08883f;
        var (fx, fy, fz) = (F(x), F(y), F(z));
        return (116f * fy - 16f, 500f * (fx - fy), 200f * (fy - fz));
    }

    private static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : 7.787f * t + 16f / 116f;

    private static float ToLinear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);

    private static float ToGamma(float c)
    {
        c = Math.Clamp(c, 0f, 1f);
        return c <= 0.0031308f ? c * 12.92f : 1.055f * MathF.Pow(c, 1f / 2.4f) - 0.055f;
    }
}
