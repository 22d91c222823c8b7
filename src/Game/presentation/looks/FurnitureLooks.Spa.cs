/*
 * Builds the spa pieces from primitive parts, called by Build with a footprint size and a tint.
 * Most dimensions are fractions of the size, so a piece stretches with its footprint, while thin
 * or small parts such as hoops, shelves and canes keep fixed measures. The tint colours the
 * lounger's upholstery and the lantern's lamp box; the other recipes ignore it.
 */
using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Rendering;

namespace SalonRush.Game.Presentation;

// The day spa: a round cedar hot tub, a towel warmer stacked with rolled towels, loungers, bamboo and stone lanterns.
public static partial class FurnitureLooks
{
    private static readonly Color Cedar = Color.FromHex(0xA86F47);
    /// <summary>
    /// Fountain uses this colour too, so a change here also recolours the lobby's water.
    /// </summary>
    private static readonly Color SpaWater = Color.FromHex(0x7CC8E8);
    private static readonly Color Stone = Color.FromHex(0xB8B2A7);
    private static readonly Color BambooGreen = Color.FromHex(0x9CC46A);

    private static void HotTub(LookBuilder l, Vector3 s, Color _)
    {
        l.Part(PrimitiveShape.Cylinder, new(0, s.Y * 0.5f, 0), new(s.X, s.Y, s.Z), Cedar);
        // Hoops round the staves, and the water just below the rim.
        l.Part(PrimitiveShape.Cylinder, new(0, s.Y * 0.25f, 0), new(s.X * 1.02f, 0.05f, s.Z * 1.02f), Palette.DarkWood);
        // Both hoops are 2% wider than the tub, since at equal width they would be lost in its
        // surface.
        l.Part(PrimitiveShape.Cylinder, new(0, s.Y * 0.8f, 0), new(s.X * 1.02f, 0.05f, s.Z * 1.02f), Palette.DarkWood);
        l.Part(PrimitiveShape.Cylinder, new(0, s.Y * 0.93f, 0), new(s.X * 0.86f, 0.04f, s.Z * 0.86f), SpaWater);
        l.Box(new(0, 0.12f, s.Z * 0.55f), new(s.X * 0.4f, 0.24f, 0.3f), Cedar);
        // Three see-through balls float above the tub. The i % 2 term lifts just the middle one,
        // giving heights of 0.25, 0.37 and 0.25 over s.Y.
        for (var i = 0; i < 3; i++)
            l.Part(PrimitiveShape.Sphere, new(-s.X * 0.2f + i * s.X * 0.2f, s.Y + 0.25f + i % 2 * 0.12f, -s.Z * 0.15f), new(0.22f), Palette.Towel.WithAlpha(0.45f));
    }

    private static void TowelWarmer(LookBuilder l, Vector3 s, Color _)
    {
        l.Box(new(0, s.Y / 2, -s.Z * 0.1f), new(s.X, s.Y, s.Z * 0.8f), Palette.Wood);
        Color[] towels = [Palette.Mint, Palette.Towel, Palette.Sky, Palette.Rose];
        for (var shelf = 0; shelf < 3; shelf++)
        {
            var y = s.Y * (0.2f + shelf * 0.3f);
            l.Box(new(0, y, s.Z * 0.1f), new(s.X * 0.95f, 0.04f, s.Z * 0.6f), Palette.DarkWood);
            for (var t = 0; t < 3; t++)
            {
                var x = -s.X * 0.3f + t * s.X * 0.3f;
                // A pitch of 90 lays the cylinder down, so its height, half of s.Z, becomes the
                // towel's length from back to front. Adding the shelf number shifts the colours by
                // one per row: mint, white, sky, then white, sky, rose.
                l.Part(PrimitiveShape.Cylinder, new(x, y + 0.1f, s.Z * 0.15f), new(0.16f, s.Z * 0.5f, 0.16f), towels[(t + shelf) % towels.Length], pitch: 90f);
            }
        }
    }

    private static void Lounger(LookBuilder l, Vector3 s, Color tint)
    {
        l.Box(new(0, s.Y * 0.3f, s.Z * 0.1f), new(s.X, s.Y * 0.2f, s.Z * 0.8f), Palette.Wood);
        l.Box(new(0, s.Y * 0.45f, s.Z * 0.1f), new(s.X * 0.9f, s.Y * 0.12f, s.Z * 0.75f), tint);
        l.Part(PrimitiveShape.RoundedBox, new(0, s.Y * 0.7f, -s.Z * 0.38f), new(s.X * 0.9f, s.Y * 0.12f, s.Z * 0.3f), tint, pitch: -40f);
    }

    private static void Bamboo(LookBuilder l, Vector3 s, Color _)
    {
        l.Part(PrimitiveShape.Cylinder, new(0, 0.12f, 0), new(s.X, 0.24f, s.Z), Stone);
        for (var i = 0; i < 4; i++)
        {
            // The four canes get 0.7, 0.8, 0.9 and again 0.7 of s.Y, so the clump has an uneven
            // top.
            var h = s.Y * (0.7f + 0.1f * (i % 3));
            var x = (i % 2 - 0.5f) * s.X * 0.35f;
            // i / 2 is a whole-number division, giving 0, 0, 1, 1; with i % 2 for x it places one
            // cane in each quarter of the pot. A fractional division would break that grid.
            var z = (i / 2 - 0.5f) * s.Z * 0.35f;
            l.Part(PrimitiveShape.Cylinder, new(x, h / 2, z), new(0.07f, h, 0.07f), BambooGreen);
            l.Part(PrimitiveShape.Sphere, new(x, h, z), new(0.28f, 0.14f, 0.28f), Palette.Leaf);
        }
    }

    /// <summary>
    /// Post, lamp box and roof overlap by 0.01 of s.Y where they meet, so the joints stay closed at
    /// any height.
    /// </summary>
    private static void Lantern(LookBuilder l, Vector3 s, Color tint)
    {
        l.Part(PrimitiveShape.Cylinder, new(0, s.Y * 0.3f, 0), new(s.X * 0.35f, s.Y * 0.6f, s.Z * 0.35f), Stone);
        l.Box(new(0, s.Y * 0.7f, 0), new(s.X * 0.6f, s.Y * 0.22f, s.Z * 0.6f), tint);
        l.Part(PrimitiveShape.Cone, new(0, s.Y * 0.9f, 0), new(s.X, s.Y * 0.2f, s.Z), Stone);
    }
}
