/*
 * Gives navigation tests a running world with a baked floor, so that they only add agents and let
 * time pass. The constructor registers and loads a scene whose Build step creates the surface,
 * then steps the world once. After that, AddAgent places walkers and Run steps the world in fixed
 * frames. Disposing it disposes the world.
 */
using System.Numerics;
using SalonRush.Engine.Navigation;
using SalonRush.Engine.Scenes;

namespace SalonRush.Engine.Tests.Navigation;

/// <summary>A world with one loaded scene holding a 10x8 walkable floor and the given boxes.</summary>
internal sealed class NavWorld : IDisposable
{
    public const float Radius = 0.3f;

    public NavWorld(params ObstacleBox[] boxes)
    {
        World.Scenes.Register("salon", scene => Build(scene, boxes));
        Scene = World.Scenes.Load("salon");
        World.Step(World.FixedStep);
    }

    public World World { get; } = new(7);
    public Scene Scene { get; }
    /// <summary>
    /// Set by Build while the scene loads, hence null until then.
    /// </summary>
    public NavSurface Surface { get; private set; } = null!;

    public NavAgent AddAgent(Vector3 at, Action<NavAgent>? configure = null)
    {
        var body = Scene.CreateObject("Walker");
        body.Transform.Position = at;
        return body.AddComponent(configure);
    }

    public void Run(float seconds, Action? eachFrame = null)
    {
        // A part of a step counts as a whole one, so any positive time runs at least one frame.
        for (var t = 0f; t < seconds; t += World.FixedStep)
        {
            World.Step(World.FixedStep);
            // Called after the step, so it sees the positions that step produced.
            eachFrame?.Invoke();
        }
    }

    public void Dispose() => World.Dispose();

    private IEnumerable<float> Build(Scene scene, ObstacleBox[] boxes)
    {
        Surface = scene.CreateObject("Floor").AddComponent<NavSurface>(s =>
        {
            s.FloorMin = Vector2.Zero;
            s.FloorMax = new Vector2(10f, 8f);
            s.AgentRadius = Radius;
            s.Boxes.AddRange(boxes);
        });
        yield return 1f;
    }
}
