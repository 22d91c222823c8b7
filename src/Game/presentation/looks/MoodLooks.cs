using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Rendering;

namespace SalonRush.Game.Presentation;

/// <summary>The customer's mood shapes: an angry red puff over the head on the last heart, and a warm glow on the floor at full patience.</summary>
public static class MoodLooks
{
    private static readonly Color Steam = Color.FromHex(0xE94F64, 0.85f);
    private static readonly Color Glow = Color.FromHex(0xFFD86B, 0.45f);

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
}
