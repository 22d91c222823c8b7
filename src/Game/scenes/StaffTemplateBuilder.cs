using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Navigation;
using SalonRush.Engine.Scenes;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Scenes;

/// <summary>Builds staff members' objects: the player character and the assistants placed in a location.</summary>
public static class StaffTemplateBuilder
{
    public const float WalkingSpeed = 3.5f;
    public const float BodyRadius = 0.3f;

    public static Player BuildPlayer(PlayerSettings settings, Scene scene, Vector3 position)
    {
        var body = scene.CreateObject("Player");
        body.Transform.Position = position;
        return Dress(body).AddComponent<Player>(p => p.info = settings);
    }

    public static Assistant BuildAssistant(SceneObject parent, LayoutAssistant placed)
    {
        var body = parent.CreateChild($"Assistant ({placed.Assistant.Id})");
        LocationSceneBuilder.Place(body, placed.Pose);
        return Dress(body).AddComponent<Assistant>(a => a.info = placed.Assistant);
    }

    private static SceneObject Dress(SceneObject body)
    {
        body.Layer = Layers.Staff;
        body.AddComponent<NavAgent>(a =>
        {
            a.Speed = WalkingSpeed;
            a.Acceleration = 12f;
            a.Radius = BodyRadius;
        });
        return body;
    }
}
