using SalonRush.Engine;

namespace SalonRush.Game.Simulation;

/// <summary>Spawns the level's customers and decides when its customer flow is complete.</summary>
public sealed class CustomerFactory : Component
{
    public bool LevelComplete { get; private set; }
}
