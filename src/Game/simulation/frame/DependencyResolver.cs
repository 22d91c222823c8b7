using SalonRush.Engine;
using SalonRush.Engine.Scenes;

namespace SalonRush.Game.Simulation;

/// <summary>Creates a service's object under the given parent and returns the service to register.</summary>
public delegate Component ServiceTemplate(SceneObject parent);

/// <summary>
/// The level's service registry. Registers the services by exact type when the main scene is
/// created, injects every component that exists, then every scene loaded later and every object
/// created through it.
/// </summary>
public sealed class DependencyResolver : Component
{
    private static readonly object[] emptyParams = [];
    private readonly Dictionary<Type, object> dependencyCache = [];
    private readonly List<Component> injectBuffer = [];

    /// <summary>Components of the main scene to register, in order.</summary>
    public List<Component> sceneDependencies = [];

    /// <summary>Templates of which one instance each is created under the registry and registered.</summary>
    public List<ServiceTemplate> dependencyTemplates = [];

    /// <summary>Shared data assets to register.</summary>
    public List<object> globalData = [];

    private bool installed;

    protected override void OnCreate()
    {
        try
        {
            InstallSystems();
        }
        catch (InvalidOperationException e)
        {
            // A duplicate registration stops the start-up here.
            World.Log.Error(e.Message);
            return;
        }
        foreach (var scene in World.Scenes.LoadedScenes)
            InjectScene(scene);
        World.Scenes.SceneLoaded += OnSceneLoaded;
        installed = true;
    }

    protected override void OnDestroy()
    {
        if (installed)
            World.Scenes.SceneLoaded -= OnSceneLoaded;
    }

    private void InstallSystems()
    {
        AddDependency(this);
        var loader = FindSceneLoader();
        if (loader is null)
            World.Log.Error(nameof(SceneLoader));
        else
        {
            AddDependency(loader);
            if (loader.CurrentLevelData is { } level)
                AddDependency(level);
        }
        foreach (var dependency in sceneDependencies)
            AddDependency(dependency);
        foreach (var template in dependencyTemplates)
            AddDependency(template(SceneObject));
        foreach (var data in globalData)
            AddDependency(data);
    }

    private SceneLoader? FindSceneLoader()
    {
        foreach (var scene in World.Scenes.LoadedScenes)
            if (scene.FindComponent<SceneLoader>() is { } loader)
                return loader;
        return null;
    }

    /// <summary>Registers an object under its exact run-time type; a second object of one type is refused.</summary>
    public void AddDependency(object dependency)
    {
        var type = dependency.GetType();
        if (!dependencyCache.TryAdd(type, dependency))
            throw new InvalidOperationException($"A {type.Name} is already registered; each service type may be registered once.");
    }

    /// <summary>The service registered under exactly this type, or null.</summary>
    public T? Get<T>() where T : class => dependencyCache.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Sets the object's marked fields, class by class from the most derived, each class's hook after its fields.</summary>
    public void Inject(object dependant)
    {
        foreach (var level in InjectionPlan.For(dependant.GetType()).Levels)
        {
            foreach (var field in level.Fields)
            {
                if (dependencyCache.TryGetValue(field.FieldType, out var service))
                    field.SetValue(dependant, service);
                else
                    World.Log.Error(field.FieldType.Name);
            }
            level.Hook?.Invoke(dependant, emptyParams);
        }
    }

    /// <summary>Creates a component, then injects everything on its object and below before returning it.</summary>
    public T CreateInjected<T>(Func<T> createDelegate) where T : Component
    {
        var component = createDelegate();
        InjectTree(component.SceneObject);
        return component;
    }

    /// <summary>Creates an object tree, then injects everything on it before returning it.</summary>
    public SceneObject CreateInjected(Func<SceneObject> createDelegate)
    {
        var obj = createDelegate();
        InjectTree(obj);
        return obj;
    }

    /// <summary>Creates a plain object and injects it.</summary>
    public T CreateInjectedClass<T>(Func<T> createDelegate) where T : class
    {
        var instance = createDelegate();
        Inject(instance);
        return instance;
    }

    private void OnSceneLoaded(Scene scene)
    {
        // Our own scene was injected at creation already.
        if (scene != SceneObject.Scene)
            InjectScene(scene);
    }

    private void InjectScene(Scene scene)
    {
        foreach (var root in scene.Roots.ToArray())
            InjectTree(root);
    }

    private void InjectTree(SceneObject root)
    {
        injectBuffer.Clear();
        root.GetComponentsInChildren(injectBuffer, includeInactive: true);
        // Copy: injection hooks may create objects and reuse the buffer.
        foreach (var component in injectBuffer.ToArray())
            Inject(component);
    }
}
