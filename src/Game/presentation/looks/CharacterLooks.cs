/*
 * Gives a scene object a CharacterRig with its colours and hair, then an Animator with the
 * controller for its role. Customers take their look from simulation data, which is converted to
 * engine types here, while staff colours arrive ready-made.
 */
using SalonRush.Engine;
using SalonRush.Engine.Animation;
using SalonRush.Engine.Rendering;
using SalonRush.Game.Simulation;
using EngineHair = SalonRush.Engine.Rendering.HairStyle;

namespace SalonRush.Game.Presentation;

/// <summary>Dresses customers and staff as primitive-built characters posed by their animators.</summary>
public static class CharacterLooks
{
    public static CharacterRig AddCustomer(SceneObject customer, CustomerLook look)
    {
        var rig = customer.AddComponent<CharacterRig>(r =>
        {
            r.SkinColor = ToColor(look.SkinColor);
            r.HairColor = ToColor(look.HairColor);
            r.BodyColor = ToColor(look.OutfitColor);
            r.HairStyle = ToEngine(look.HairStyle);
        });
        customer.AddComponent<Animator>(a => a.Controller = CharacterControllers.Customer());
        return rig;
    }

    /// <summary>
    /// Skin colour is not set here, so staff keep the rig's own default.
    /// </summary>
    public static CharacterRig AddStaff(SceneObject staff, Color uniform, Color hair, EngineHair style)
    {
        var rig = staff.AddComponent<CharacterRig>(r =>
        {
            r.BodyColor = uniform;
            r.HairColor = hair;
            r.HairStyle = style;
            r.LegColor = Palette.Charcoal;
        });
        staff.AddComponent<Animator>(a => a.Controller = CharacterControllers.Staff());
        return rig;
    }

    /// <summary>
    /// Maps 0 to 255 onto 0 to 1, so 51 becomes 0.2; the float divisor avoids integer division.
    /// </summary>
    public static Color ToColor(Rgb rgb) => new(rgb.R / 255f, rgb.G / 255f, rgb.B / 255f);

    /// <summary>
    /// Short, and any style not listed, becomes Short, so a new simulation style needs its own line
    /// here.
    /// </summary>
    private static EngineHair ToEngine(Simulation.HairStyle style) => style switch
    {
        Simulation.HairStyle.Long => EngineHair.Long,
        Simulation.HairStyle.Bun => EngineHair.Bun,
        Simulation.HairStyle.Curly => EngineHair.Curly,
        Simulation.HairStyle.Bald => EngineHair.Bald,
        _ => EngineHair.Short,
    };
}
