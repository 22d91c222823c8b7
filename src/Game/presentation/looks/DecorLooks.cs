using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Rendering;

namespace SalonRush.Game.Presentation;

/// <summary>The décor pieces the shop sells, as placed: a flower stand, a shelf of scented candles and an orchid stand.</summary>
public static class DecorLooks
{
    public static readonly Color Flame = Color.FromHex(0xFFC857);

    public static void FlowerStand(LookBuilder l, Vector3 s, Color tint)
    {
        l.Part(PrimitiveShape.Cylinder, new(0, s.Y * 0.3f, 0), new(0.08f, s.Y * 0.6f, 0.08f), Palette.DarkWood);
        l.Box(new(0, s.Y * 0.6f, 0), new(s.X, 0.05f, s.Z), Palette.Wood);
        l.Box(new(0, 0.03f, 0), new(s.X * 0.8f, 0.06f, s.Z * 0.8f), Palette.Wood);
        foreach (var x in new[] { -0.28f, 0.28f })
            Flowers(l, new(x * s.X, s.Y * 0.63f, 0), s.Y * 0.4f, tint);
    }

    public static void CandleShelf(LookBuilder l, Vector3 s, Color tint)
    {
        l.Box(new(0, s.Y * 0.75f, 0), new(s.X, 0.05f, s.Z), tint);
        l.Box(new(0, s.Y * 0.45f, 0), new(s.X, 0.05f, s.Z), tint);
        foreach (var x in new[] { -0.3f, 0.25f })
            Candle(l, new(x * s.X, s.Y * 0.78f, 0), 0.18f);
        Candle(l, new(0, s.Y * 0.48f, 0), 0.24f);
    }

    // A low white plinth with a pot of arching orchid stems, the nail bar's own flowers; the other end waits for a second pot.
    public static void OrchidStand(LookBuilder l, Vector3 s, Color tint)
    {
        l.Box(new(0, s.Y * 0.17f, 0), new(s.X, s.Y * 0.34f, s.Z), Palette.Towel);
        l.Box(new(0, s.Y * 0.35f, 0), new(s.X * 1.04f, 0.04f, s.Z * 1.08f), Palette.Chrome);
        Orchid(l, new(-s.X * 0.22f, s.Y * 0.37f, 0), s.Y * 0.63f, tint);
    }

    /// <summary>A pot of orchids standing on <paramref name="at"/>: two stems with their blooms.</summary>
    public static void Orchid(LookBuilder l, Vector3 at, float height, Color bloom)
    {
        l.Part(PrimitiveShape.Cylinder, at + new Vector3(0, height * 0.12f, 0), new(height * 0.35f, height * 0.24f, height * 0.35f), Palette.Towel);
        l.Part(PrimitiveShape.Sphere, at + new Vector3(0, height * 0.26f, 0), new(height * 0.4f, height * 0.12f, height * 0.2f), Palette.Leaf);
        foreach (var side in new[] { -1f, 1f })
        {
            l.Part(PrimitiveShape.Cylinder, at + new Vector3(side * height * 0.08f, height * 0.55f, 0), new(0.025f, height * 0.6f, 0.025f), Palette.Leaf);
            for (var i = 0; i < 3; i++)
                l.Part(PrimitiveShape.Sphere, at + new Vector3(side * height * (0.12f + i * 0.08f), height * (0.8f - i * 0.1f), 0.02f), new(height * 0.16f), bloom);
        }
    }

    /// <summary>A pot of flowers standing on <paramref name="at"/>.</summary>
    public static void Flowers(LookBuilder l, Vector3 at, float height, Color bloom)
    {
        l.Part(PrimitiveShape.Cylinder, at + new Vector3(0, height * 0.2f, 0), new(height * 0.4f, height * 0.4f, height * 0.4f), Palette.Pot);
        l.Part(PrimitiveShape.Sphere, at + new Vector3(0, height * 0.55f, 0), new(height * 0.5f, height * 0.4f, height * 0.5f), Palette.Leaf);
        l.Part(PrimitiveShape.Sphere, at + new Vector3(0, height * 0.8f, 0), new(height * 0.3f), bloom);
    }

    /// <summary>A lit candle standing on <paramref name="at"/>.</summary>
    public static void Candle(LookBuilder l, Vector3 at, float height)
    {
        l.Part(PrimitiveShape.Cylinder, at + new Vector3(0, height / 2, 0), new(0.09f, height, 0.09f), Palette.Towel);
        l.Part(PrimitiveShape.Sphere, at + new Vector3(0, height + 0.04f, 0), new(0.05f, 0.08f, 0.05f), Flame);
    }
}
