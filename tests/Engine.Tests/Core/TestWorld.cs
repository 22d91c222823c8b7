/*
 * Gives engine tests a small world to run in and a component that reports its life cycle. Create
 * builds the world and loads its scene, StepFrames then advances it, and Recorder components write
 * down the callbacks they receive in between.
 */
using SalonRush.Engine.Scenes;

namespace SalonRush.Engine.Tests.Core;

/// <summary>A world with one loaded, empty scene to put objects in.</summary>
internal static class TestWorld
{
    public static (World world, Scene scene) Create(ulong seed = 1)
    {
        var world = new World(seed);
        world.Scenes.Register("test", static _ => []);
        return (world, world.Scenes.Load("test"));
    }

    public static void StepFrames(this World world, int frames)
    {
        // Each pass advances by the same FixedStep, so a test's timing depends on the number of
        // frames and not on the clock.
        for (var i = 0; i < frames; i++)
            world.Step(World.FixedStep);
    }
}

/// <summary>Writes each step it goes through into a shared journal.</summary>
internal class Recorder : Component
{
    /// <summary>
    /// Give several recorders the same list to see their order relative to each other. List and tag
    /// are read at each callback, so entries made before they are set go to the recorder's own list
    /// under an empty tag.
    /// </summary>
    public List<string> Journal { get; set; } = [];
    public string Tag { get; set; } = "";

    protected override void OnCreate() => Journal.Add($"{Tag}:create");
    protected override void OnEnable() => Journal.Add($"{Tag}:enable");
    protected override void Start() => Journal.Add($"{Tag}:start");
    protected override void Update() => Journal.Add($"{Tag}:update");
    protected override void LateUpdate() => Journal.Add($"{Tag}:late");
    protected override void OnDisable() => Journal.Add($"{Tag}:disable");
    protected override void OnDestroy() => Journal.Add($"{Tag}:destroy");
}

[RunOrder(-10)]
internal sealed class EarlyRecorder : Recorder;
