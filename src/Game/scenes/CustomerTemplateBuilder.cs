using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Navigation;
using SalonRush.Engine.Picking;
using SalonRush.Engine.Scenes;
using SalonRush.Game.Presentation;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Scenes;

/// <summary>Builds a customer's object from its template, inactive until she arrives: the customer, its walking agent and its picking box.</summary>
public static class CustomerTemplateBuilder
{
    public static readonly Vector3 BodySize = new(0.6f, 1.7f, 0.6f);
    public const float WalkingSpeed = 2.0f;

    /// <summary>A customer without service poses of its own (benchmarks, walking tests).</summary>
    public static SceneObject Build(CustomerTemplate template, Scene scene) => Build(template, scene, CustomerPoseStations.None);

    public static CustomerBuilder WithPoses(CustomerPoseStations poses, bool presentation = true) =>
        (template, scene) => Build(template, scene, poses, presentation);

    public static SceneObject Build(CustomerTemplate template, Scene scene, CustomerPoseStations poses, bool presentation = true)
    {
        var body = scene.CreateObject($"Customer ({template.Id})");
        // Built asleep: nothing of hers registers or starts until she arrives.
        body.SetActive(false);
        body.Layer = Layers.Customer;
        body.AddComponent<BoxCollider>(c =>
        {
            c.Size = BodySize;
            c.Center = new Vector3(0f, BodySize.Y / 2f, 0f);
        });
        body.AddComponent<NavAgent>(a =>
        {
            a.Speed = WalkingSpeed;
            a.Acceleration = 8f;
            a.StepOutReach = LocationSceneBuilder.StepOutReach;
            a.Radius = BodySize.X / 2f;
            // Which way she faces only shows: a level nobody watches leaves her facing out.
            a.UpdateRotation = presentation;
        });
        var customer = body.AddComponent<Customer>(c =>
        {
            c.customerInfo = template.CustomerInfo;
            c.turns = presentation;
        });
        if (!presentation)
            return body;
        CharacterLooks.AddCustomer(body, template.Look);
        body.AddComponent<CustomerAnimation>(a =>
        {
            a.customer = customer;
            a.massageStationInfo = poses.Massage;
            a.haircutStationInfo = poses.Haircut;
            a.facialStationInfo = poses.Facial;
            a.seatedStationInfos = poses.Seated;
        });
        body.AddComponent<CustomerDragState>(d => d.customer = customer);
        body.AddComponent<RefusalShake>();
        MoodLooks.BuildPickedRing(body);
        var lowPatienceLook = MoodLooks.AddLowPatienceLook(body);
        body.AddComponent<CustomerAppearance>(a =>
        {
            a.customer = customer;
            a.renderersToColorTint = lowPatienceLook;
            a.maxPatienceGlowTemplate = MoodLooks.BuildGlow;
        });
        return body;
    }
}
