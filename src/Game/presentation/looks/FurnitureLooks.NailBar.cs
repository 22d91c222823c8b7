/*
 * Builds the nail bar pieces from primitive parts. Build picks one of these recipes by name and
 * passes a LookBuilder, the footprint size and a tint; the recipe adds its parts in the target's
 * own space, with the floor at y = 0. Nothing is kept between calls, but Lacquer and Polishes are
 * shared, so changing either recolours more than one piece.
 */
using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Rendering;

namespace SalonRush.Game.Presentation;

// The nail bar: manicure tables with a stool for the guest, a turning carousel of polish, neon signs and vanities.
public static partial class FurnitureLooks
{
    private static readonly Color Lacquer = Color.FromHex(0xF7F3EE);
    /// <summary>
    /// ManicureTable reads the first three entries by index, so at least three must stay;
    /// PolishCarousel wraps round whatever the length is.
    /// </summary>
    private static readonly Color[] Polishes =
        [Color.FromHex(0xE0405E), Color.FromHex(0xF08A4B), Color.FromHex(0x9B6BDB), Color.FromHex(0x3BBFAD), Color.FromHex(0xFF8FB1)];

    // The table fills the back half of the footprint, the guest's stool the front.
    private static void ManicureTable(LookBuilder l, Vector3 s, Color _)
    {
        // Heights here are fixed and s.Y has no effect: the table top ends at 0.75, where the
        // cushion, lamp stem and bottles begin.
        var back = -s.Z * 0.22f;
        l.Box(new(0, 0.72f, back), new(s.X, 0.06f, s.Z * 0.5f), Lacquer);
        foreach (var x in new[] { -s.X * 0.42f, s.X * 0.42f })
            l.Part(PrimitiveShape.Cylinder, new(x, 0.35f, back), new(0.07f, 0.7f, 0.07f), Palette.Chrome);
        l.Box(new(0, 0.79f, back + s.Z * 0.1f), new(s.X * 0.3f, 0.08f, s.Z * 0.16f), Palette.Rose);
        l.Part(PrimitiveShape.Cylinder, new(-s.X * 0.35f, 0.9f, back - s.Z * 0.1f), new(0.05f, 0.3f, 0.05f), Palette.Charcoal);
        l.Part(PrimitiveShape.Sphere, new(-s.X * 0.35f, 1.08f, back - s.Z * 0.05f), new(0.18f, 0.12f, 0.18f), Palette.Butter);
        for (var i = 0; i < 3; i++)
            l.Part(PrimitiveShape.Cylinder, new(s.X * (0.15f + i * 0.1f), 0.8f, back - s.Z * 0.1f), new(0.06f, 0.1f, 0.06f), Polishes[i]);
        var front = s.Z * 0.28f;
        l.Part(PrimitiveShape.Cylinder, new(0, 0.22f, front), new(0.1f, 0.44f, 0.1f), Palette.Chrome);
        l.Part(PrimitiveShape.Cylinder, new(0, 0.47f, front), new(0.5f, 0.1f, 0.5f), Palette.Rose);
    }

    private static void PolishCarousel(LookBuilder l, Vector3 s, Color _)
    {
        l.Part(PrimitiveShape.Cylinder, new(0, s.Y / 2, 0), new(0.08f, s.Y, 0.08f), Palette.Chrome);
        for (var tier = 0; tier < 3; tier++)
        {
            var y = s.Y * (0.25f + tier * 0.3f);
            // The radius shrinks from 0.5 to 0.42 to 0.34 of s.X, so the lowest disc spans the
            // full width; s.Z plays no part.
            var r = s.X * (0.5f - tier * 0.08f);
            l.Part(PrimitiveShape.Cylinder, new(0, y, 0), new(r * 2f, 0.04f, r * 2f), Lacquer);
            for (var b = 0; b < 6; b++)
            {
                // Bottles stand 60 degrees apart, and the extra 0.5 radians per tier, about 29
                // degrees, sets a row roughly over the gaps of the row below.
                var a = b * MathF.PI / 3f + tier * 0.5f;
                l.Part(PrimitiveShape.Cylinder, new(MathF.Cos(a) * r * 0.78f, y + 0.08f, MathF.Sin(a) * r * 0.78f), new(0.08f, 0.13f, 0.08f), Polishes[(b + tier) % Polishes.Length]);
            }
        }
    }

    /// <summary>
    /// s.Y is the height of the sign itself, which hangs from 1.2 up. The tinted parts reach half
    /// of s.Z and the backing a quarter, so the neon stands clear of the board.
    /// </summary>
    private static void NeonSign(LookBuilder l, Vector3 s, Color tint)
    {
        l.Box(new(0, 1.2f + s.Y / 2, 0), new(s.X + 0.08f, s.Y + 0.08f, s.Z * 0.5f), Palette.Charcoal);
        l.Box(new(0, 1.2f + s.Y / 2, s.Z * 0.3f), new(s.X * 0.85f, s.Y * 0.3f, s.Z * 0.4f), tint);
        l.Part(PrimitiveShape.Sphere, new(s.X * 0.3f, 1.2f + s.Y * 0.75f, s.Z * 0.3f), new(s.Y * 0.3f, s.Y * 0.3f, s.Z * 0.4f), tint);
    }

    private static void Vanity(LookBuilder l, Vector3 s, Color tint)
    {
        l.Box(new(0, s.Y * 0.4f, 0), new(s.X, s.Y * 0.08f, s.Z), Lacquer);
        l.Box(new(0, s.Y * 0.2f, 0), new(s.X * 0.9f, s.Y * 0.36f, s.Z * 0.9f), tint);
        l.Box(new(0, s.Y * 0.72f, -s.Z * 0.4f), new(s.X * 0.7f, s.Y * 0.55f, 0.06f), Palette.Sky);
        for (var i = 0; i < 3; i++)
            l.Part(PrimitiveShape.Sphere, new(-s.X * 0.3f + i * s.X * 0.3f, s.Y, -s.Z * 0.38f), new(0.1f), Palette.Butter);
    }
}
