using SalonRush.Engine;

namespace SalonRush.Game.Simulation;

/// <summary>Where the player character appears when the level starts.</summary>
public sealed class PlayerSpawnPoint : Component
{
    [Inject] private PlayerFactory playerSpawner = null!;

    protected override void Start() => playerSpawner.RegisterSpawnPoint(this);
}
