using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Rendering;

namespace SalonRush.Game.Presentation;

/// <summary>The customer's mood shapes: an angry red puff over the head on the last heart, a warm glow on the floor at full patience, and the ring of a picked guest.</summary>
public static class MoodLooks
{
    private static readonly Color Steam = Color.FromHex(0xE94F64, 0.85f);
    private static readonly Color Glow = Color.FromHex(0xFFD86B, 0.45f);
    private static readonly Color PickedGold = Color.FromHex(0xFFB930);

    /// <summary>The low-patience puffs, hidden until their status opacity is raised.</summary>
    public static List<Renderer> AddLowPatienceLook(SceneObject customer)
    {
        var puffs = customer.CreateChild("Low Patience");
        var look = new LookBuilder(puffs);
        List<Renderer> parts =
        [
            look.Part(PrimitiveShape.Sphere, new Vector3(0.18f, 1.85f, 0f), new Vector3(0.16f), Steam),
            look.Part(PrimitiveShape.Sphere, new Vector3(-0.16f, 1.9f, 0.02f), new Vector3(0.12f), Steam),
            look.Part(PrimitiveShape.Sphere, new Vector3(0.02f, 1.98f, -0.02f), new Vector3(0.1f), Steam),
        ];
        foreach (var part in parts)
        {
            part.CastsShadows = false;
            part.SetFloat(MaterialProperties.StatusOpacity, 0f);
        }
        return parts;
    }

    /// <summary>A soft golden disc at the customer's feet.</summary>
    public static SceneObject BuildGlow(SceneObject customer)
    {
        var glow = customer.CreateChild("Full Patience Glow");
        var disc = new LookBuilder(glow).Part(PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(1.1f, 0.02f, 1.1f), Glow);
        disc.CastsShadows = false;
        return glow;
    }

    /// <summary>A bright ring at the feet of the guest picked by a tap, hidden until she is picked.</summary>
    public static SceneObject BuildPickedRing(SceneObject customer)
    {
        var ring = customer.CreateChild("Picked Ring");
        var look = new LookBuilder(ring);
        look.Part(PrimitiveShape.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(1.25f, 0.02f, 1.25f), PickedGold).CastsShadows = false;
        look.Part(PrimitiveShape.Cylinder, new Vector3(0f, 0.035f, 0f), new Vector3(1.0f, 0.02f, 1.0f), Color.White.WithAlpha(0.9f)).CastsShadows = false;
        ring.SetActive(false);
        return ring;
    }
}
