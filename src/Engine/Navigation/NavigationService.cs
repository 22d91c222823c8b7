using SalonRush.Engine.Scenes;

namespace SalonRush.Engine.Navigation;

/// <summary>
/// The walkable surfaces and the live agents of one world; agents ask it for the surface they walk
/// on and for whom to sidestep.
/// </summary>
public sealed class NavigationService
{
    private readonly List<NavSurface> surfaces = [];

    public IReadOnlyList<NavSurface> Surfaces => surfaces;

    /// <summary>The enabled agents, in the order they were enabled.</summary>
    internal List<NavAgent> Agents { get; } = [];

    /// <summary>The agents by floor cell, built at the first look of each frame.</summary>
    internal AgentGrid AgentGrid { get; } = new();

    /// <summary>The world's navigation service, created on first use.</summary>
    public static NavigationService Of(World world)
    {
        if (world.GetService<NavigationService>() is { } service)
            return service;
        service = new NavigationService();
        world.SetService(service);
        return service;
    }

    /// <summary>The surface of <paramref name="scene"/> if it has one, else the latest surface enabled anywhere.</summary>
    public NavSurface? SurfaceFor(Scene scene)
    {
        for (var i = surfaces.Count - 1; i >= 0; i--)
            if (surfaces[i].SceneObject.Scene == scene)
                return surfaces[i];
        return surfaces.Count > 0 ? surfaces[^1] : null;
    }

    internal void Add(NavSurface surface)
    {
        if (!surfaces.Contains(surface))
            surfaces.Add(surface);
    }

    internal void Remove(NavSurface surface) => surfaces.Remove(surface);

    internal void Add(NavAgent agent)
    {
        if (Agents.Contains(agent))
            return;
        Agents.Add(agent);
        AgentGrid.Invalidate();
    }

    internal void Remove(NavAgent agent)
    {
        if (Agents.Remove(agent))
            AgentGrid.Invalidate();
    }
}
