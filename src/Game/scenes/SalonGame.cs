using SalonRush.Engine;
using SalonRush.Engine.Logging;
using SalonRush.Engine.Storage;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Scenes;

/// <summary>
/// One run of the game in its own world: registers the scenes, opens the start scene and steps
/// frames. The desktop window, the headless loop, the validator and the tests all drive this.
/// </summary>
public sealed class SalonGame : IDisposable
{
    public SalonGame(GameSetup setup, DevLog log)
    {
        Setup = setup;
        World = new World(setup.Seed, log);
        Store = new KeyValueStore(setup.DataDirectory, log);
        World.Scenes.Register(ScenePaths.Start, new StartSceneBuilder(setup.Levels, Store, setup.LaunchLevelIndex).Build);
        World.Scenes.Register(ScenePaths.Main, new MainSceneBuilder(setup.CustomerSettings, setup.PlayerSettings).Build);
        foreach (var (path, builder) in setup.Locations)
            World.Scenes.Register(path, builder);
    }

    public GameSetup Setup { get; }
    public World World { get; }
    public KeyValueStore Store { get; }
    public SceneLoader Loader { get; private set; } = null!;

    /// <summary>The registry of the level now loaded, if its main scene is in.</summary>
    public DependencyResolver? Resolver => World.Scenes.GetSceneByPath(ScenePaths.Main)?.FindComponent<DependencyResolver>();

    /// <summary>Opens the start scene; its loader starts the stored level on the first frame.</summary>
    public void Boot()
    {
        var start = World.Scenes.Load(ScenePaths.Start);
        Loader = start.FindComponent<SceneLoader>()!;
    }

    public void Step(float realDelta = World.FixedStep) => World.Step(realDelta);

    public void Dispose() => World.Dispose();
}
