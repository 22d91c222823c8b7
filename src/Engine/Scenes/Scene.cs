namespace SalonRush.Engine.Scenes;

/// <summary>A loaded set of root objects, named by its path.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = [];

    internal Scene(string path, World world)
    {
        Path = path;
        World = world;
    }

    public string Path { get; }
    public World World { get; }

    /// <summary>False once the scene has been unloaded; a handle to it stays but is no longer valid.</summary>
    public bool IsValid { get; internal set; } = true;

    /// <summary>True once its builder has finished; components of a loading scene do not start yet.</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>While set, this scene's components wait to start even though it is loaded (a loader releases it).</summary>
    public bool StartsHeld { get; set; }

    /// <summary>Whether components of this scene may run their start steps now.</summary>
    public bool CanStart => IsLoaded && !StartsHeld;

    public IReadOnlyList<SceneObject> Roots => roots;

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        if (!IsValid)
            throw new InvalidOperationException($"Scene '{Path}' has been unloaded.");
        return new SceneObject(name, this, parent);
    }

    /// <summary>Every component of a type in this scene, inactive objects included.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var root in roots)
            root.GetComponentsInChildren(results, includeInactive: true);
    }

    public T? FindComponent<T>() where T : class
    {
        foreach (var root in roots)
            if (root.GetComponentInChildren<T>(includeInactive: true) is { } found)
                return found;
        return null;
    }

    internal void AddRoot(SceneObject obj) => roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    public override string ToString() => Path;
}
