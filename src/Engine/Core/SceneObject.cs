using SalonRush.Engine.Scenes;

namespace SalonRush.Engine;

/// <summary>A named node of a scene: layer, active flag, parent and children, transform and components.</summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];
    private bool activeSelf = true;
    private int layer;

    internal SceneObject(string name, Scene scene, SceneObject? parent)
    {
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
        if (parent is null)
            scene.AddRoot(this);
        else
        {
            Parent = parent;
            parent.children.Add(this);
            layer = parent.layer;
        }
    }

    public string Name { get; set; }
    public Scene Scene { get; private set; }
    public World World => Scene.World;
    public Transform Transform { get; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => children;
    internal List<SceneObject> ChildList => children;
    public IReadOnlyList<Component> Components => components;
    internal List<Component> ComponentList => components;
    public bool IsDestroyed { get; internal set; }
    internal bool DestroyQueued { get; set; }

    /// <summary>0..31; see <see cref="Layers"/> for the named ones.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31)
                throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is 0..31.");
            layer = value;
        }
    }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeSelf && (Parent?.ActiveInHierarchy ?? true) && !IsDestroyed;

    public void SetActive(bool active)
    {
        if (activeSelf == active)
            return;
        activeSelf = active;
        World.Components.RefreshLiveState(this);
    }

    /// <summary>Sets the layer of this object and everything below it.</summary>
    public void SetLayerRecursively(int value)
    {
        Layer = value;
        foreach (var child in children)
            child.SetLayerRecursively(value);
    }

    public SceneObject CreateChild(string name) => Scene.CreateObject(name, this);

    /// <summary>Moves this object under <paramref name="parent"/> (null: a root of its scene), keeping its local pose.</summary>
    public void SetParent(SceneObject? parent)
    {
        if (parent == Parent)
            return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this)
                throw new InvalidOperationException($"'{Name}' cannot be parented under its own descendant.");
        if (Parent is null)
            Scene.RemoveRoot(this);
        else
            Parent.children.Remove(this);
        Parent = parent;
        if (parent is null)
            Scene.AddRoot(this);
        else
        {
            parent.children.Add(this);
            if (parent.Scene != Scene)
                MoveToScene(parent.Scene);
        }
        Transform.InvalidateHierarchy();
        World.Components.RefreshLiveState(this);
    }

    /// <summary>Moves this object to <paramref name="index"/> among its parent's children (0 is drawn first, so behind).</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
            throw new InvalidOperationException($"'{Name}' is a root of its scene; only children have a sibling order.");
        Parent.children.Remove(this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
    }

    private void MoveToScene(Scene scene)
    {
        Scene = scene;
        foreach (var child in children)
            child.MoveToScene(scene);
    }

    /// <summary>Adds a component; <paramref name="configure"/> sets its authored values before its creation step runs.</summary>
    public T AddComponent<T>(Action<T>? configure = null) where T : Component, new() => AddComponent(new T(), configure);

    public T AddComponent<T>(T component, Action<T>? configure = null) where T : Component
    {
        if (component.SceneObject is not null)
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to '{component.SceneObject.Name}'.");
        component.SceneObject = this;
        components.Add(component);
        configure?.Invoke(component);
        World.Components.Register(component);
        return component;
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed)
                return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed)
                results.Add(t);
    }

    /// <summary>Components on this object and every descendant, depth first, optionally including inactive ones.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        GetComponents(results);
        foreach (var child in children)
            child.GetComponentsInChildren(results, includeInactive);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        if (GetComponent<T>() is { } own)
            return own;
        foreach (var child in children)
            if (child.GetComponentInChildren<T>(includeInactive) is { } found)
                return found;
        return null;
    }

    /// <summary>The component on this object or its nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
            if (o.GetComponent<T>() is { } found)
                return found;
        return null;
    }

    public SceneObject? FindChild(string name)
    {
        foreach (var child in children)
            if (child.Name == name)
                return child;
        return null;
    }

    /// <summary>Destroys this object and its children at the end of the frame.</summary>
    public void Destroy() => World.Components.QueueDestroy(this);

    /// <summary>
    /// Lets an object built ahead of time (and kept inactive until needed) count as made now: its components
    /// take their creation order, which orders their starts, updates and ties, from this moment on.
    /// </summary>
    public void RenewCreationOrder() => World.Components.RenewCreationOrder(this);

    public override string ToString() => Name;
}
