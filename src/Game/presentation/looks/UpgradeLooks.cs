using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Rendering;

namespace SalonRush.Game.Presentation;

/// <summary>
/// What bought tiers add to a piece of furniture, one small piece per tier, so the salon visibly
/// grows: a cushion or a fresh colour on the service chairs, a drying lamp on the manicure tables,
/// a duck in the tub, more servings on the counters and shelves, more flowers and candles on the
/// décor. A look without pieces of its own gets a cushion, a plant and a mat.
/// </summary>
public static class UpgradeLooks
{
    public static readonly Color Gold = Color.FromHex(0xE8B84A);
    public static readonly Color Plum = Color.FromHex(0xB5838D);

    private delegate void TierPiece(LookBuilder look, Vector3 size);

    private static readonly Dictionary<string, TierPiece[]> pieces = new(StringComparer.Ordinal)
    {
        ["massageBed"] = [BedPillow, BedBlanket, PlushMat],
        ["hairChair"] = [SeatCushion(0.6f), ChairBackCover(0.9f), PlushMat],
        ["facialChair"] = [SeatCushion(0.6f), NeckRoll, PlushMat],
        ["smoothieBar"] = [CounterCup(0.32f), CounterCup(0.05f), FruitBowl],
        ["dyeShelf"] = [TopBottles],
        ["manicureTable"] = [DryingLamp, StoolCushion, PlushMat],
        ["polishCarousel"] = [BottleCrown, BottleTray],
        ["hotTub"] = [RubberDuck, RimTowel, PlushMat],
        ["towelWarmer"] = [TowelStack, (l, s) => DecorLooks.Flowers(l, new(s.X * 0.3f, s.Y, 0), 0.3f, Palette.Lilac)],
        ["orchidStand"] = [(l, s) => DecorLooks.Orchid(l, new(s.X * 0.24f, s.Y * 0.37f, 0), s.Y * 0.5f, Palette.Lilac)],
        ["palm"] = [Hibiscus],
        ["flowerStand"] = [(l, s) => DecorLooks.Flowers(l, new(0, s.Y * 0.05f, s.Z * 0.45f), s.Y * 0.45f, Palette.Butter)],
        ["candleShelf"] = [(l, s) => { DecorLooks.Candle(l, new(-0.05f * s.X, s.Y * 0.48f + 0.03f, 0), 0.14f); DecorLooks.Candle(l, new(0.35f * s.X, s.Y * 0.48f + 0.03f, 0), 0.2f); }],
    };

    private static readonly TierPiece[] fallback = [TopCushion, SidePlant, PlushMat];

    /// <summary>Adds the pieces of the first <paramref name="tiers"/> tiers to the look on <paramref name="target"/>; tiers past its pieces add nothing more.</summary>
    public static void Dress(SceneObject target, string look, Vector3 size, int tiers)
    {
        var builder = new LookBuilder(target);
        var list = pieces.GetValueOrDefault(look, fallback);
        for (var tier = 0; tier < Math.Min(tiers, list.Length); tier++)
            list[tier](builder, size);
    }

    private static void BedPillow(LookBuilder l, Vector3 s) =>
        l.Box(new(-s.X * 0.38f, s.Y * 0.55f + 0.42f, 0), new(s.X * 0.16f, 0.12f, s.Z * 0.62f), Palette.Butter);

    private static void BedBlanket(LookBuilder l, Vector3 s) =>
        l.Box(new(s.X * 0.3f, s.Y * 0.55f + 0.31f, 0), new(s.X * 0.34f, 0.04f, s.Z * 0.98f), Palette.Lilac);

    private static TierPiece SeatCushion(float height) => (l, s) =>
        l.Box(new(0, height, 0.05f), new(s.X * 0.8f, 0.1f, s.Z * 0.65f), Palette.Butter);

    private static void TopCushion(LookBuilder l, Vector3 s) =>
        l.Box(new(0, s.Y + 0.05f, s.Z * 0.25f), new(s.X * 0.4f, 0.1f, s.Z * 0.3f), Palette.Butter);

    private static TierPiece ChairBackCover(float height) => (l, s) =>
        l.Box(new(0, height, -s.Z * 0.37f), new(s.X * 0.8f, 0.5f, 0.06f), Palette.Lilac);

    private static void NeckRoll(LookBuilder l, Vector3 s) =>
        l.Part(PrimitiveShape.Cylinder, new(0, 0.92f, -s.Z * 0.38f), new(0.14f, s.X * 0.6f, 0.14f), Palette.Mint, yaw: 90f, pitch: 90f);

    // A soft mat that shows around the furniture's feet.
    private static void PlushMat(LookBuilder l, Vector3 s) =>
        l.Part(PrimitiveShape.RoundedBox, new(0, 0.012f, 0), new(s.X * 1.2f + 0.2f, 0.024f, s.Z * 1.2f + 0.2f), Plum);

    private static TierPiece CounterCup(float x) => (l, s) =>
    {
        l.Part(PrimitiveShape.Cylinder, new(x * s.X, s.Y + 0.1f, s.Z * 0.22f), new(0.12f, 0.2f, 0.12f), Palette.Coral);
        l.Part(PrimitiveShape.Cylinder, new(x * s.X + 0.03f, s.Y + 0.24f, s.Z * 0.22f), new(0.02f, 0.14f, 0.02f), Palette.Towel);
    };

    private static void FruitBowl(LookBuilder l, Vector3 s)
    {
        l.Part(PrimitiveShape.Cylinder, new(-s.X * 0.42f, s.Y + 0.04f, s.Z * 0.2f), new(0.26f, 0.08f, 0.26f), Palette.Towel);
        l.Part(PrimitiveShape.Sphere, new(-s.X * 0.42f, s.Y + 0.12f, s.Z * 0.2f), new(0.14f), Palette.Butter);
    }

    private static void TopBottles(LookBuilder l, Vector3 s)
    {
        Color[] colours = [Gold, Palette.Coral, Palette.Sky];
        for (var i = 0; i < colours.Length; i++)
            l.Part(PrimitiveShape.Cylinder, new((i - 1) * s.X * 0.28f, s.Y + 0.12f, 0), new(0.13f, 0.24f, 0.13f), colours[i]);
    }

    // A little UV dome on the table, by the guest's hand.
    private static void DryingLamp(LookBuilder l, Vector3 s)
    {
        var at = new Vector3(s.X * 0.3f, 0.77f, -s.Z * 0.12f);
        l.Box(at, new(0.26f, 0.04f, 0.2f), Palette.Charcoal);
        l.Part(PrimitiveShape.Sphere, at + new Vector3(0, 0.06f, 0), new(0.26f, 0.14f, 0.2f), Palette.Violet);
    }

    private static void StoolCushion(LookBuilder l, Vector3 s) =>
        l.Part(PrimitiveShape.Cylinder, new(0, 0.54f, s.Z * 0.28f), new(0.46f, 0.06f, 0.46f), Palette.Butter);

    private static void BottleCrown(LookBuilder l, Vector3 s)
    {
        l.Part(PrimitiveShape.Cylinder, new(0, s.Y + 0.02f, 0), new(s.X * 0.5f, 0.04f, s.X * 0.5f), Gold);
        BottleRing(l, s.Y + 0.1f, s.X * 0.17f, 4, [Palette.Rose, Palette.Lilac, Palette.Mint, Palette.Coral]);
    }

    // A low tray round the foot of the carousel with a ring of bottles of its own.
    private static void BottleTray(LookBuilder l, Vector3 s)
    {
        l.Part(PrimitiveShape.Cylinder, new(0, 0.03f, 0), new(s.X * 0.9f, 0.06f, s.Z * 0.9f), Gold);
        BottleRing(l, 0.12f, s.X * 0.36f, 8, [Palette.Sky, Palette.Butter, Palette.Rose, Palette.Violet]);
    }

    private static void BottleRing(LookBuilder l, float y, float radius, int count, Color[] colours)
    {
        for (var b = 0; b < count; b++)
        {
            var a = b * MathF.Tau / count;
            l.Part(PrimitiveShape.Cylinder, new(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius), new(0.08f, 0.13f, 0.08f), colours[b % colours.Length]);
        }
    }

    private static void RubberDuck(LookBuilder l, Vector3 s)
    {
        var at = new Vector3(s.X * 0.2f, s.Y + 0.06f, s.Z * 0.15f);
        l.Part(PrimitiveShape.Sphere, at, new(0.26f, 0.18f, 0.32f), Palette.Butter);
        l.Part(PrimitiveShape.Sphere, at + new Vector3(0, 0.14f, 0.1f), new(0.16f), Palette.Butter);
        l.Box(at + new Vector3(0, 0.13f, 0.2f), new(0.07f, 0.04f, 0.08f), Palette.Coral);
    }

    // A rolled towel along the back of the rim, for the guest's neck.
    private static void RimTowel(LookBuilder l, Vector3 s) =>
        l.Part(PrimitiveShape.Cylinder, new(0, s.Y + 0.06f, -s.Z * 0.42f), new(0.14f, s.X * 0.45f, 0.14f), Palette.Towel, yaw: 90f, pitch: 90f);

    private static void TowelStack(LookBuilder l, Vector3 s)
    {
        l.Box(new(-s.X * 0.2f, s.Y + 0.04f, 0), new(s.X * 0.38f, 0.08f, s.Z * 0.7f), Palette.Mint);
        l.Box(new(-s.X * 0.2f, s.Y + 0.12f, 0), new(s.X * 0.34f, 0.08f, s.Z * 0.65f), Palette.Rose);
    }

    // Red blooms round the rim of the planter.
    private static void Hibiscus(LookBuilder l, Vector3 s)
    {
        for (var i = 0; i < 4; i++)
        {
            var a = i * MathF.Tau / 4f + 0.4f;
            l.Part(PrimitiveShape.Sphere, new(MathF.Cos(a) * s.X * 0.3f, s.Y * 0.26f, MathF.Sin(a) * s.Z * 0.3f), new(0.14f, 0.08f, 0.14f), Palette.Coral);
        }
    }

    private static void SidePlant(LookBuilder l, Vector3 s) =>
        DecorLooks.Flowers(l, new(s.X * 0.4f, s.Y, s.Z * 0.3f), 0.35f, Palette.Rose);
}
