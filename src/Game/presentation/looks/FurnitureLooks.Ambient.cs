using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Rendering;

namespace SalonRush.Game.Presentation;

// The room's quiet life: a window on the back wall and the patch of sun it throws on the floor.
public static partial class FurnitureLooks
{
    private static readonly HashSet<string> swaying = new(StringComparer.Ordinal) { "plant", "palm", "bamboo", "flowerStand" };

    /// <summary>Pieces that sway gently in the room's air.</summary>
    public static bool Sways(string name) => swaying.Contains(name);

    /// <summary>Pieces whose light breathes slowly, as sun through moving leaves.</summary>
    public static bool Glimmers(string name) => name == "sunbeam";

    private static void Window(LookBuilder l, Vector3 s, Color tint)
    {
        l.Box(new(0, 1.1f + s.Y / 2, 0), new(s.X + 0.12f, s.Y + 0.12f, s.Z), Palette.Wall);
        // The glass stands a little proud of the frame: flush faces would flicker between the two.
        l.Box(new(0, 1.1f + s.Y / 2, s.Z * 0.3f + 0.005f), new(s.X, s.Y, s.Z * 0.4f), tint);
        l.Box(new(0, 1.1f + s.Y / 2, s.Z * 0.5f), new(0.05f, s.Y, 0.04f), Palette.Wall);
        l.Box(new(0, 1.1f + s.Y / 2, s.Z * 0.5f), new(s.X, 0.05f, 0.04f), Palette.Wall);
    }

    private static void Sunbeam(LookBuilder l, Vector3 s, Color tint)
    {
        var patch = l.Part(PrimitiveShape.RoundedBox, new(0, 0.012f, 0), new(s.X, 0.01f, s.Z), tint.WithAlpha(0.22f));
        patch.CastsShadows = false;
    }
}
