using SalonRush.Engine.Logging;
using SalonRush.Engine.Routines;
using SalonRush.Engine.Scenes;

namespace SalonRush.Engine;

/// <summary>
/// One running game: its clocks, random source, scenes, components, routines, templates and log.
/// Nothing here is static, so several worlds can run side by side.
/// </summary>
public sealed class World : IDisposable
{
    private readonly List<IFrameSystem> frameSystems = [];
    private readonly Dictionary<Type, object> services = [];

    public World(ulong seed, DevLog? log = null)
    {
        Time = new GameTime();
        Random = new SeededRandom(seed);
        EffectsRandom = new SeededRandom(seed ^ EffectsStream);
        Log = log ?? new DevLog();
        Components = new ComponentSystem(this);
        Routines = new RoutineRunner(Time);
        Scenes = new SceneManager(this);
        Templates = new TemplateCatalogue();
    }

    /// <summary>The fixed step headless runs use.</summary>
    public const float FixedStep = 1f / 60f;

    public GameTime Time { get; }
    /// <summary>The draws the rules make; the same seed replays the same run.</summary>
    public SeededRandom Random { get; }

    /// <summary>Draws for looks and sounds, kept apart so what is shown never changes how a run plays.</summary>
    public SeededRandom EffectsRandom { get; }

    private const ulong EffectsStream = 0xA5A5_5A5A_C3C3_3C3CUL;
    public DevLog Log { get; }
    public ComponentSystem Components { get; }
    public RoutineRunner Routines { get; }
    public SceneManager Scenes { get; }
    public TemplateCatalogue Templates { get; }

    /// <summary>Adds a step that runs before components every frame, in the order added.</summary>
    public void AddFrameSystem(IFrameSystem system) => frameSystems.Add(system);

    /// <summary>Engine subsystems of this world (input, picking, audio, navigation) by exact type.</summary>
    public void SetService<T>(T service) where T : class => services[typeof(T)] = service;

    public T? GetService<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>
    /// One frame: scene operations, input systems, start steps, frame steps, routines, late steps,
    /// then deferred destruction. Drawing happens after this, outside the engine.
    /// </summary>
    public void Step(float realDelta)
    {
        Time.Advance(realDelta);
        Scenes.AdvanceOperations();
        foreach (var system in frameSystems)
            system.Step(this);
        Components.RunStarts();
        Components.RunUpdates();
        Routines.StepAll();
        Components.RunLateUpdates();
        Components.ApplyDestroys();
    }

    public void Dispose() => Log.Dispose();
}
