/*
 * Builds the player and the placed assistants along one shared path. Body sets the layer and adds
 * the NavAgent, then the caller adds the Player or Assistant component, and only with presentation
 * do Dress and Animate add the look and the animation components. The order matters: Dress and
 * Animate take the finished staff component, and Animate also looks up the NavAgent that Body
 * added. Without presentation the staff member still has its agent and its component, but nothing
 * to show.
 */
using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Navigation;
using SalonRush.Engine.Scenes;
using SalonRush.Game.Presentation;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Scenes;

/// <summary>Builds staff members' objects: the player character and the assistants placed in a location, each in its own uniform.</summary>
public static class StaffTemplateBuilder
{
    /// <summary>
    /// Half the width an agent takes up: 0.3 gives a body 0.6 across.
    /// </summary>
    public const float BodyRadius = 0.3f;

    public static Player BuildPlayer(PlayerSettings settings, Scene scene, Vector3 position, bool presentation = true)
    {
        var body = scene.CreateObject("Player");
        body.Transform.Position = position;
        var player = Body(body, settings, presentation).AddComponent<Player>(p =>
        {
            p.info = settings;
            p.turns = presentation;
        });
        // Dress is evaluated first, as Animate's argument; both hand the same component back, so
        // the result is still a Player.
        return presentation ? Animate(Dress(body, settings, player)) : player;
    }

    public static Assistant BuildAssistant(SceneObject parent, LayoutAssistant placed, bool presentation = true)
    {
        // The name carries the id and no running number, so two placements of one assistant share
        // a name.
        var body = parent.CreateChild($"Assistant ({placed.Assistant.Id})");
        LocationSceneBuilder.Place(body, placed.Pose);
        var assistant = Body(body, placed.Assistant, presentation).AddComponent<Assistant>(a =>
        {
            a.info = placed.Assistant;
            a.turns = presentation;
        });
        if (!presentation)
            return assistant;
        Animate(Dress(body, placed.Assistant, assistant));
        body.AddComponent<AssistantPresentation>();
        return assistant;
    }

    // Which way staff face only shows: a level nobody watches (no presentation) leaves them facing out.
    private static SceneObject Body(SceneObject body, AssistantInfo info, bool presentation)
    {
        body.Layer = Layers.Staff;
        body.AddComponent<NavAgent>(a =>
        {
            a.Speed = info.WalkingSpeed;
            a.Acceleration = 12f;
            a.StepOutReach = LocationSceneBuilder.StepOutReach;
            a.Radius = BodyRadius;
            a.UpdateRotation = presentation;
        });
        return body;
    }

    /// <summary>
    /// Returns the staff component it was given, unchanged and with its own type, so that the call
    /// can be nested inside Animate.
    /// </summary>
    private static T Dress<T>(SceneObject body, AssistantInfo info, T staff) where T : Assistant
    {
        // A child of its own, so an assistant's look can be hidden until the level starts.
        var look = body.CreateChild("Look");
        look.Layer = Layers.Staff;
        var style = StaffLooks.For(info);
        CharacterLooks.AddStaff(look, style.Uniform, style.Hair, style.HairStyle);
        return staff;
    }

    private static T Animate<T>(T staff) where T : Assistant
    {
        var body = staff.SceneObject;
        body.AddComponent<PlayerAnimation>(a => a.assistant = staff);
        // Body must have run on this object before, or there is no agent here to find.
        body.AddComponent<NavMeshAnimation>(a => a.navMeshAgent = body.GetComponent<NavAgent>()!);
        return staff;
    }
}
