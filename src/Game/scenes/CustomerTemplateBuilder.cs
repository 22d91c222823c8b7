using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Navigation;
using SalonRush.Engine.Picking;
using SalonRush.Engine.Scenes;
using SalonRush.Game.Presentation;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Scenes;

/// <summary>Builds a customer's object from its template: the customer, its walking agent and its picking box.</summary>
public static class CustomerTemplateBuilder
{
    public static readonly Vector3 BodySize = new(0.6f, 1.7f, 0.6f);
    public const float WalkingSpeed = 2.5f;

    public static SceneObject Build(CustomerTemplate template, Scene scene)
    {
        var body = scene.CreateObject($"Customer ({template.Id})");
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
            a.Radius = BodySize.X / 2f;
        });
        body.AddComponent<Customer>(c => c.customerInfo = template.CustomerInfo);
        CharacterLooks.AddCustomer(body, template.Look);
        return body;
    }
}
