/*
 * Builds the palm, column and fountain from primitive parts; Build reaches each recipe through the
 * recipes table. The palm alone uses the tint. The column stretches its shaft to fit s.Y, while
 * the fountain has fixed heights and takes just its width and depth from the size.
 */
using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Rendering;

namespace SalonRush.Game.Presentation;

// The resort: palms in stone planters, marble columns and a fountain in the lobby corner.
public static partial class FurnitureLooks
{
    private static readonly Color Marble = Color.FromHex(0xF2EEE8);
    private static readonly Color Gilt = Color.FromHex(0xE3B65A);
    private static readonly Color Trunk = Color.FromHex(0x9C7452);

    private static void Palm(LookBuilder l, Vector3 s, Color tint)
    {
        l.Box(new(0, s.Y * 0.12f, 0), new(s.X * 0.8f, s.Y * 0.24f, s.Z * 0.8f), Marble);
        l.Part(PrimitiveShape.Cylinder, new(0, s.Y * 0.55f, 0), new(0.12f, s.Y * 0.65f, 0.12f), Trunk);
        for (var i = 0; i < 5; i++)
        {
            var a = i * MathF.PI * 2f / 5f;
            // Fronds stand 72 degrees apart. The yaw is the same angle negated and in degrees, -72
            // for the second frond, so the long side points out from the trunk.
            l.Part(PrimitiveShape.Sphere, new(MathF.Cos(a) * s.X * 0.35f, s.Y * 0.88f, MathF.Sin(a) * s.Z * 0.35f), new(s.X * 0.6f, 0.12f, 0.25f), tint, yaw: -a * 180f / MathF.PI);
        }
    }

    private static void Column(LookBuilder l, Vector3 s, Color _)
    {
        l.Box(new(0, 0.08f, 0), new(s.X, 0.16f, s.Z), Marble);
        // The shaft runs from 0.15 to s.Y - 0.15, ending 0.01 inside base and cap so no gap shows;
        // s.Y must be above 0.3 for it to have any height.
        l.Part(PrimitiveShape.Cylinder, new(0, s.Y / 2, 0), new(s.X * 0.7f, s.Y - 0.3f, s.Z * 0.7f), Marble);
        l.Box(new(0, s.Y - 0.08f, 0), new(s.X, 0.16f, s.Z), Gilt);
    }

    private static void Fountain(LookBuilder l, Vector3 s, Color _)
    {
        l.Part(PrimitiveShape.Cylinder, new(0, 0.2f, 0), new(s.X, 0.4f, s.Z), Marble);
        l.Part(PrimitiveShape.Cylinder, new(0, 0.38f, 0), new(s.X * 0.85f, 0.04f, s.Z * 0.85f), SpaWater);
        l.Part(PrimitiveShape.Cylinder, new(0, 0.7f, 0), new(0.14f, 0.6f, 0.14f), Marble);
        l.Part(PrimitiveShape.Cylinder, new(0, 1.0f, 0), new(s.X * 0.4f, 0.08f, s.Z * 0.4f), Gilt);
        l.Part(PrimitiveShape.Sphere, new(0, 1.15f, 0), new(0.2f), SpaWater.WithAlpha(0.7f));
    }
}
