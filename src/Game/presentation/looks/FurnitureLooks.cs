/*
 * Turns a furniture name into a set of coloured primitive parts on a scene object. Build wraps the
 * target in a LookBuilder, finds the recipe in a fixed table and runs it; the recipe then adds
 * renderers through Part and Box. Recipes work in the target's own space: the floor is y = 0, +z
 * is the front, and a part is given by its centre and full size, so something of height h standing
 * on the floor is centred at h / 2. They hold no state, and the table is not changed after it is
 * built.
 */
using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Rendering;

namespace SalonRush.Game.Presentation;

/// <summary>How each piece of salon furniture looks, by the name the content gives it.</summary>
public static partial class FurnitureLooks
{
    /// <summary>
    /// Keys match by exact case, so "Sofa" does not find "sofa". A new piece needs a method with
    /// the LookRecipe signature and an entry here; without the entry Build falls back to the plain
    /// block. Repeating a key raises no error, the later entry simply replaces the earlier one.
    /// </summary>
    private static readonly Dictionary<string, LookRecipe> recipes = new(StringComparer.Ordinal)
    {
        ["massageBed"] = MassageBed,
        ["hairChair"] = HairChair,
        ["facialChair"] = FacialChair,
        ["register"] = Register,
        ["smoothieBar"] = SmoothieBar,
        ["dyeShelf"] = DyeShelf,
        ["garbageBin"] = GarbageBin,
        ["waitingSeat"] = WaitingSeat,
        ["plant"] = Plant,
        ["rug"] = Rug,
        ["mirror"] = Mirror,
        ["window"] = Window,
        ["sunbeam"] = Sunbeam,
        ["table"] = Table,
        ["divider"] = Divider,
        ["sofa"] = Sofa,
        ["hotTub"] = HotTub,
        ["towelWarmer"] = TowelWarmer,
        ["lounger"] = Lounger,
        ["bamboo"] = Bamboo,
        ["lantern"] = Lantern,
        ["manicureTable"] = ManicureTable,
        ["polishCarousel"] = PolishCarousel,
        ["neonSign"] = NeonSign,
        ["vanity"] = Vanity,
        ["palm"] = Palm,
        ["column"] = Column,
        ["fountain"] = Fountain,
        ["flowerStand"] = DecorLooks.FlowerStand,
        ["candleShelf"] = DecorLooks.CandleShelf,
        ["orchidStand"] = DecorLooks.OrchidStand,
    };

    /// <summary>
    /// True just for names with their own recipe. Build accepts other names as well, so a misspelt
    /// name shows up here rather than as a failure there. A null name throws in both.
    /// </summary>
    public static bool Has(string name) => recipes.ContainsKey(name);

    /// <summary>Builds the named look on <paramref name="target"/>; an unknown name gets a plain rounded block in the tint.</summary>
    public static void Build(SceneObject target, string name, Vector3 size, Color tint)
    {
        // Parts are added and nothing already on the target is removed, so a second call on the
        // same object would lay another look over the first.
        var look = new LookBuilder(target);
        if (recipes.TryGetValue(name, out var recipe))
            recipe(look, size, tint);
        else
            look.Box(new Vector3(0, size.Y / 2, 0), size, tint);
    }

    private static void MassageBed(LookBuilder l, Vector3 s, Color _)
    {
        // Only the legs follow s.Y; frame, mattress and pillow add fixed heights on top. With s.Y
        // = 0.8 the legs are 0.44 high and the pillow ends at 0.81.
        var legH = s.Y * 0.55f;
        foreach (var (x, z) in Corners(s, 0.12f))
            l.Part(PrimitiveShape.Cylinder, new(x, legH / 2, z), new(0.1f, legH, 0.1f), Palette.DarkWood);
        l.Box(new(0, legH + 0.06f, 0), new(s.X, 0.14f, s.Z), Palette.Wood);
        l.Box(new(0, legH + 0.2f, 0), new(s.X * 0.96f, 0.16f, s.Z * 0.92f), Palette.Mint);
        l.Box(new(-s.X * 0.36f, legH + 0.32f, 0), new(s.X * 0.18f, 0.1f, s.Z * 0.7f), Palette.Towel);
        // The towel is slightly deeper than the mattress, 0.93 against 0.92 of s.Z, so it shows
        // over both long edges instead of sharing their faces.
        l.Box(new(s.X * 0.2f, legH + 0.29f, 0), new(s.X * 0.3f, 0.03f, s.Z * 0.93f), Palette.Towel);
    }

    /// <summary>
    /// Heights are fixed and s.Y is not read: the seat ends at 0.59 and the back at 1.25 whatever
    /// height the content gives. Width and depth still follow the size.
    /// </summary>
    private static void HairChair(LookBuilder l, Vector3 s, Color _)
    {
        l.Part(PrimitiveShape.Cylinder, new(0, 0.04f, 0), new(s.X * 0.8f, 0.08f, s.Z * 0.8f), Palette.Chrome);
        l.Part(PrimitiveShape.Cylinder, new(0, 0.25f, 0), new(0.12f, 0.4f, 0.12f), Palette.Chrome);
        l.Box(new(0, 0.5f, 0.05f), new(s.X, 0.18f, s.Z * 0.85f), Palette.Rose);
        l.Box(new(0, 0.9f, -s.Z * 0.38f), new(s.X * 0.9f, 0.7f, 0.16f), Palette.Rose);
        l.Box(new(-s.X * 0.47f, 0.68f, 0.05f), new(0.1f, 0.1f, s.Z * 0.7f), Palette.Chrome);
        l.Box(new(s.X * 0.47f, 0.68f, 0.05f), new(0.1f, 0.1f, s.Z * 0.7f), Palette.Chrome);
    }

    private static void FacialChair(LookBuilder l, Vector3 s, Color _)
    {
        l.Box(new(0, 0.2f, 0), new(s.X * 0.7f, 0.4f, s.Z * 0.8f), Palette.Wood);
        l.Box(new(0, 0.5f, s.Z * 0.15f), new(s.X, 0.18f, s.Z * 0.7f), Palette.Lilac);
        l.Part(PrimitiveShape.RoundedBox, new(0, 0.75f, -s.Z * 0.32f), new(s.X * 0.9f, 0.16f, s.Z * 0.42f), Palette.Lilac, pitch: -30f);
        l.Box(new(0, 0.88f, -s.Z * 0.47f), new(s.X * 0.5f, 0.08f, 0.22f), Palette.Towel);
    }

    private static void Register(LookBuilder l, Vector3 s, Color _)
    {
        l.Box(new(0, s.Y * 0.45f, 0), new(s.X, s.Y * 0.9f, s.Z), Palette.Wood);
        l.Box(new(0, s.Y * 0.92f, 0), new(s.X * 1.04f, 0.06f, s.Z * 1.1f), Palette.DarkWood);
        l.Box(new(s.X * 0.2f, s.Y + 0.12f, -0.05f), new(0.5f, 0.22f, 0.38f), Palette.Charcoal);
        // A negative pitch tips the top of the screen towards -z, so its front face looks slightly
        // upwards.
        l.Part(PrimitiveShape.Box, new(s.X * 0.2f, s.Y + 0.34f, -0.12f), new(0.36f, 0.22f, 0.04f), Palette.Mint, pitch: -15f);
        l.Part(PrimitiveShape.Cylinder, new(-s.X * 0.3f, s.Y + 0.05f, 0), new(0.22f, 0.06f, 0.22f), Palette.Butter);
    }

    private static void SmoothieBar(LookBuilder l, Vector3 s, Color _)
    {
        l.Box(new(0, s.Y * 0.45f, 0), new(s.X, s.Y * 0.9f, s.Z), Palette.Mint);
        l.Box(new(0, s.Y * 0.92f, 0), new(s.X * 1.04f, 0.06f, s.Z * 1.08f), Palette.Towel);
        l.Part(PrimitiveShape.Cylinder, new(-s.X * 0.25f, s.Y + 0.2f, 0), new(0.2f, 0.34f, 0.2f), Palette.Rose.WithAlpha(0.9f));
        // The base ends at s.Y + 0.06 while the jar starts at s.Y + 0.03, so the two overlap and
        // no gap shows between them.
        l.Part(PrimitiveShape.Cylinder, new(-s.X * 0.25f, s.Y + 0.03f, 0), new(0.24f, 0.06f, 0.24f), Palette.Charcoal);
        l.Part(PrimitiveShape.Sphere, new(s.X * 0.15f, s.Y + 0.08f, 0.05f), new(0.16f), Palette.Butter);
        l.Part(PrimitiveShape.Sphere, new(s.X * 0.3f, s.Y + 0.08f, -0.08f), new(0.16f), Palette.Leaf);
        l.Part(PrimitiveShape.Sphere, new(s.X * 0.25f, s.Y + 0.08f, 0.14f), new(0.14f), Color.FromHex(0xF08A4B));
    }

    private static void DyeShelf(LookBuilder l, Vector3 s, Color _)
    {
        // The cabinet's front is at 0.3 of s.Z and the shelves reach 0.4, so boards and bottles
        // stand out from it rather than vanishing inside the solid box.
        l.Box(new(0, s.Y / 2, -s.Z * 0.1f), new(s.X, s.Y, s.Z * 0.8f), Palette.Wood);
        Color[] bottles = [Palette.Rose, Palette.Sky, Palette.Lilac, Palette.Butter, Palette.Mint];
        for (var shelf = 0; shelf < 3; shelf++)
        {
            var y = s.Y * (0.25f + shelf * 0.28f);
            l.Box(new(0, y, s.Z * 0.1f), new(s.X * 0.95f, 0.04f, s.Z * 0.6f), Palette.DarkWood);
            for (var b = 0; b < 4; b++)
            {
                var x = -s.X * 0.36f + b * s.X * 0.24f;
                // A bottle's centre is half its height plus half the board's thickness above the
                // shelf, 0.11 + 0.02, so it stands exactly on the board. The shelf number shifts
                // the colours: the first row starts with rose, the second with sky, the third with
                // lilac.
                l.Part(PrimitiveShape.Cylinder, new(x, y + 0.13f, s.Z * 0.15f), new(0.12f, 0.22f, 0.12f), bottles[(b + shelf) % bottles.Length]);
            }
        }
    }

    private static void GarbageBin(LookBuilder l, Vector3 s, Color _)
    {
        l.Part(PrimitiveShape.Cylinder, new(0, s.Y * 0.45f, 0), new(s.X * 0.85f, s.Y * 0.9f, s.Z * 0.85f), Color.FromHex(0x8FB8A6));
        l.Part(PrimitiveShape.Cylinder, new(0, s.Y * 0.93f, 0), new(s.X * 0.92f, 0.08f, s.Z * 0.92f), Palette.Charcoal);
        l.Part(PrimitiveShape.Box, new(0, s.Y + 0.02f, 0), new(s.X * 0.3f, 0.05f, 0.06f), Palette.Charcoal);
    }

    /// <summary>
    /// Seat and back heights are fixed, so s.Y has no effect. The cushion starts at 0.43, just
    /// inside the block that ends at 0.44.
    /// </summary>
    private static void WaitingSeat(LookBuilder l, Vector3 s, Color _)
    {
        l.Box(new(0, 0.22f, 0), new(s.X, 0.44f, s.Z), Palette.Seat);
        l.Box(new(0, 0.62f, -s.Z * 0.42f), new(s.X, 0.5f, 0.16f), Palette.Seat);
        l.Box(new(0, 0.47f, 0.02f), new(s.X * 0.9f, 0.08f, s.Z * 0.8f), Palette.Wall);
    }

    private static void Plant(LookBuilder l, Vector3 s, Color tint)
    {
        l.Part(PrimitiveShape.Cylinder, new(0, s.Y * 0.18f, 0), new(s.X * 0.7f, s.Y * 0.36f, s.Z * 0.7f), Palette.Pot);
        // The tint colours this large ball; the smaller one above keeps the palette's leaf green,
        // so the crown stays two-toned unless the tint is that same green.
        l.Part(PrimitiveShape.Sphere, new(0, s.Y * 0.58f, 0), new(s.X, s.Y * 0.55f, s.Z), tint);
        l.Part(PrimitiveShape.Sphere, new(0, s.Y * 0.86f, 0), new(s.X * 0.6f, s.Y * 0.32f, s.Z * 0.6f), Palette.Leaf);
    }

    private static void Rug(LookBuilder l, Vector3 s, Color tint) =>
        l.Part(PrimitiveShape.RoundedBox, new(0, 0.01f, 0), new(s.X, 0.02f, s.Z), tint);

    /// <summary>
    /// The size is that of the glass, hung from 1.0 up, and the frame adds 0.05 on each side. The
    /// glass reaches 0.55 of s.Z and the frame 0.5, which keeps their front faces from coinciding.
    /// </summary>
    private static void Mirror(LookBuilder l, Vector3 s, Color tint)
    {
        l.Box(new(0, 1.0f + s.Y / 2, 0), new(s.X + 0.1f, s.Y + 0.1f, s.Z), Palette.Butter);
        l.Box(new(0, 1.0f + s.Y / 2, s.Z * 0.3f), new(s.X, s.Y, s.Z * 0.5f), tint);
    }

    private static void Table(LookBuilder l, Vector3 s, Color tint)
    {
        l.Box(new(0, s.Y - 0.03f, 0), new(s.X, 0.06f, s.Z), tint);
        // The leg gives up the 0.06 thickness of the top, so it ends right under it and the table
        // is s.Y high in all. This needs s.Y above 0.06.
        l.Part(PrimitiveShape.Cylinder, new(0, (s.Y - 0.06f) / 2, 0), new(0.1f, s.Y - 0.06f, 0.1f), Palette.DarkWood);
        l.Part(PrimitiveShape.Box, new(0.05f, s.Y + 0.05f, 0.2f), new(0.25f, 0.04f, 0.18f), Palette.Sky);
    }

    /// <summary>
    /// Same shape as Build's fallback block, but having an entry makes Has return true for it.
    /// </summary>
    private static void Divider(LookBuilder l, Vector3 s, Color tint) => l.Box(new(0, s.Y / 2, 0), s, tint);

    private static void Sofa(LookBuilder l, Vector3 s, Color tint)
    {
        // The seat fills the lower half and the back runs from 0.3 to 1.0 of s.Y, so they overlap
        // and read as one body.
        l.Box(new(0, s.Y * 0.25f, 0), new(s.X, s.Y * 0.5f, s.Z), tint);
        l.Box(new(0, s.Y * 0.65f, -s.Z * 0.4f), new(s.X, s.Y * 0.7f, s.Z * 0.2f), tint);
    }

    /// <summary>
    /// Gives the four points set in from the footprint's edges, measured to the centre of whatever
    /// stands there. For a depth of 0.8 and an inset of 0.12, z is -0.28 or 0.28. Each side must be
    /// longer than twice the inset, or the points meet or swap sides.
    /// </summary>
    private static IEnumerable<(float x, float z)> Corners(Vector3 size, float inset)
    {
        var hx = size.X / 2 - inset;
        var hz = size.Z / 2 - inset;
        yield return (-hx, -hz);
        yield return (hx, -hz);
        yield return (-hx, hz);
        yield return (hx, hz);
    }
}
