using SalonRush.Engine;
using SalonRush.Engine.Navigation;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Common;

/// <summary>Rebuilds its object's walkable surface when the level starts, so paths see the stations kept for this level.</summary>
public sealed class NavMeshSurfaceBaker : Component
{
    [Inject] private GameStartManager gameStartManager = null!;

    protected override void Start() => gameStartManager?.GameStarted.Subscribe(Bake);

    protected override void OnDestroy() => gameStartManager?.GameStarted.Unsubscribe(Bake);

    private void Bake() => GetComponent<NavSurface>()?.Rebuild();
}
