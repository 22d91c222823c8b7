using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Scenes;

namespace SalonRush.Game.Simulation;

/// <summary>Builds the player character's object (its <see cref="Player"/> and agent) in a scene at a spot.</summary>
public delegate Player PlayerTemplate(Scene scene, Vector3 position);

/// <summary>Creates the player character at its spawn point when the level starts.</summary>
public sealed class PlayerFactory : Component
{
    /// <summary>What the player is made from; set by whoever builds the level's scenes.</summary>
    public PlayerTemplate playerTemplate = null!;

    [Inject] private DependencyResolver dependencyResolver = null!;
    [Inject] private GameStartManager gameStartManager = null!;

    private PlayerSpawnPoint? spawnPoint;
    private Player? spawnedPlayer;

    /// <summary>The player character; empty before the level started.</summary>
    public Player? Player => spawnedPlayer;

    /// <summary>Raised with the new player before it is injected and before <see cref="Player"/> returns it.</summary>
    public event Action<Player>? PlayerSpawned;

    protected override void Start() => gameStartManager.GameStarted.Subscribe(SpawnPlayer);

    protected override void OnDestroy() => gameStartManager?.GameStarted.Unsubscribe(SpawnPlayer);

    public void RegisterSpawnPoint(PlayerSpawnPoint point) => spawnPoint = point;

    private void SpawnPlayer()
    {
        if (spawnPoint is not { } point)
        {
            World.Log.Error("The location has no player spawn point; the level is played without a player character.");
            return;
        }
        dependencyResolver.CreateInjected(() =>
        {
            var player = playerTemplate(point.SceneObject.Scene, point.Transform.Position);
            PlayerSpawned?.Invoke(player);
            spawnedPlayer = player;
            return player;
        });
    }
}
