using SalonRush.Engine;
using SalonRush.Engine.Scenes;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Scenes;

/// <summary>
/// The per-level scene of managers. Built fresh for every level load, so every manager, signal and
/// counter starts anew; the registry comes last and registers and injects them all.
/// </summary>
public sealed class MainSceneBuilder(CustomerGlobalSettings customerSettings, PlayerSettings playerSettings)
{
    public IEnumerable<float> Build(Scene scene)
    {
        var systems = scene.CreateObject("Systems");
        var services = new List<Component>
        {
            systems.AddComponent<GameStartManager>(),
            systems.AddComponent<TimeManager>(),
            systems.AddComponent<LevelEventManager>(),
            systems.AddComponent<StationFactory>(),
            systems.AddComponent<CustomerFactory>(f => f.customerTemplate = CustomerTemplateBuilder.Build),
            systems.AddComponent<CustomerRegisterQueue>(),
            systems.AddComponent<Inventory>(i => i.playerSettings = playerSettings),
        };
        yield return 0.5f;

        scene.CreateObject("DependencyResolver").AddComponent<DependencyResolver>(r =>
        {
            r.sceneDependencies = services;
            r.globalData = [customerSettings];
        });
    }
}
