using SalonRush.Engine;
using SalonRush.Engine.Scenes;

namespace SalonRush.TestSupport;

/// <summary>A bare world with one loaded, empty scene, for tests of single components.</summary>
public static class EmptyWorld
{
    public static (World world, Scene scene) Create(ulong seed = 1)
    {
        var world = new World(seed);
        world.Scenes.Register("empty", static _ => []);
        return (world, world.Scenes.Load("empty"));
    }

    public static Scene Scene() => Create().scene;
}
