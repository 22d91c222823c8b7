/*
 * Builds a World with log output discarded, registers and loads the scene "test" in that order,
 * and advances time only by whole fixed steps, so results don't depend on the clock. Tests own the
 * fixture and dispose it, which disposes the world.
 */
using SalonRush.Engine.Scenes;

namespace SalonRush.Engine.Tests.Rendering;

/// <summary>A world with one loaded, empty scene.</summary>
internal sealed class RenderFixture : IDisposable
{
    public RenderFixture()
    {
        World = new World(7, new Logging.DevLog(TextWriter.Null));
        World.Scenes.Register("test", static _ => [1f]);
        Scene = World.Scenes.Load("test");
    }

    public World World { get; }
    public Scene Scene { get; }

    public SceneObject Create(string name = "object") => Scene.CreateObject(name);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            World.Step(World.FixedStep);
    }

    public void Dispose() => World.Dispose();
}
