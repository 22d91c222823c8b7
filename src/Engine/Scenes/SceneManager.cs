namespace SalonRush.Engine.Scenes;

/// <summary>Builds a scene's objects in steps, yielding its progress 0..1 after each step.</summary>
public delegate IEnumerable<float> SceneBuilder(Scene scene);

/// <summary>
/// Scenes of a world: builders by path, additive loading and unloading over several frames, the
/// active scene and a notification when a scene has finished loading.
/// </summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly Dictionary<string, SceneBuilder> builders = new(StringComparer.Ordinal);
    private readonly List<Scene> loaded = [];
    private readonly List<SceneOperation> operations = [];

    internal SceneManager(World world) => this.world = world;

    /// <summary>Raised when a scene has finished loading, before its components start.</summary>
    public event Action<Scene>? SceneLoaded;

    public Scene? ActiveScene { get; private set; }

    public IReadOnlyList<Scene> LoadedScenes => loaded;

    public void Register(string path, SceneBuilder builder) => builders[path] = builder;

    public bool HasScene(string path) => builders.ContainsKey(path);

    /// <summary>Builds a scene completely now (the start scene at launch).</summary>
    public Scene Load(string path)
    {
        var operation = LoadAsync(path);
        while (!operation.IsDone)
            Advance(operation);
        operations.Remove(operation);
        return operation.Scene;
    }

    /// <summary>
    /// Starts loading a scene additively; it is built over the following frames. With
    /// <paramref name="holdStarts"/> its components wait to start until <see cref="Scene.StartsHeld"/> is cleared.
    /// </summary>
    public SceneOperation LoadAsync(string path, bool holdStarts = false)
    {
        if (!builders.TryGetValue(path, out var builder))
            throw new InvalidOperationException($"No scene is known at '{path}'.");
        var scene = new Scene(path, world) { StartsHeld = holdStarts };
        loaded.Add(scene);
        var operation = new SceneOperation(scene) { Steps = builder(scene).GetEnumerator() };
        operations.Add(operation);
        return operation;
    }

    /// <summary>Starts unloading a scene; its objects are destroyed on the next frame.</summary>
    public SceneOperation UnloadAsync(Scene scene)
    {
        var operation = new SceneOperation(scene) { IsUnload = true };
        operations.Add(operation);
        return operation;
    }

    public Scene? GetSceneByPath(string path)
    {
        foreach (var scene in loaded)
            if (scene.Path == path)
                return scene;
        return null;
    }

    public void SetActiveScene(Scene scene) => ActiveScene = scene;

    /// <summary>Advances every running operation by one step; the frame loop calls it first in a frame.</summary>
    internal void AdvanceOperations()
    {
        for (var i = 0; i < operations.Count; i++)
        {
            var operation = operations[i];
            Advance(operation);
            if (operation.IsDone)
                operations.RemoveAt(i--);
        }
    }

    private void Advance(SceneOperation operation)
    {
        if (operation.IsUnload)
        {
            Unload(operation.Scene);
            Finish(operation);
            return;
        }
        var steps = operation.Steps!;
        if (steps.MoveNext())
        {
            operation.Progress = Math.Clamp(steps.Current, 0f, 0.99f);
            return;
        }
        steps.Dispose();
        operation.Scene.IsLoaded = true;
        Finish(operation);
        world.Time.MarkLevelLoaded();
        SceneLoaded?.Invoke(operation.Scene);
    }

    private static void Finish(SceneOperation operation)
    {
        operation.Progress = 1f;
        operation.IsDone = true;
    }

    private void Unload(Scene scene)
    {
        if (!scene.IsValid)
            return;
        foreach (var root in scene.Roots.ToArray())
            world.Components.DestroyNow(root);
        scene.IsValid = false;
        scene.IsLoaded = false;
        loaded.Remove(scene);
        if (ActiveScene == scene)
            ActiveScene = loaded.Count > 0 ? loaded[^1] : null;
    }
}
