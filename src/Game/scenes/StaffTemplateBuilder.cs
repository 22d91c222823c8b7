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
    public const float WalkingSpeed = 3.5f;
    public const float BodyRadius = 0.3f;

    public static Player BuildPlayer(PlayerSettings settings, Scene scene, Vector3 position)
    {
        var body = scene.CreateObject("Player");
        body.Transform.Position = position;
        return Animate(Dress(body, settings).AddComponent<Player>(p => p.info = settings));
    }

    public static Assistant BuildAssistant(SceneObject parent, LayoutAssistant placed)
    {
        var body = parent.CreateChild($"Assistant ({placed.Assistant.Id})");
        LocationSceneBuilder.Place(body, placed.Pose);
        var assistant = Animate(Dress(body, placed.Assistant).AddComponent<Assistant>(a => a.info = placed.Assistant));
        body.AddComponent<AssistantPresentation>();
        return assistant;
    }

    private static SceneObject Dress(SceneObject body, AssistantInfo info)
    {
        body.Layer = Layers.Staff;
        body.AddComponent<NavAgent>(a =>
        {
            a.Speed = WalkingSpeed;
            a.Acceleration = 12f;
            a.Radius = BodyRadius;
        });
        // A child of its own, so an assistant's look can be hidden until the level starts.
        var look = body.CreateChild("Look");
        look.Layer = Layers.Staff;
        var style = StaffLooks.For(info);
        CharacterLooks.AddStaff(look, style.Uniform, style.Hair, style.HairStyle);
        return body;
    }

    private static T Animate<T>(T staff) where T : Assistant
    {
        var body = staff.SceneObject;
        body.AddComponent<PlayerAnimation>(a => a.assistant = staff);
        body.AddComponent<NavMeshAnimation>(a => a.navMeshAgent = body.GetComponent<NavAgent>()!);
        return staff;
    }
}
