using SalonRush.Engine;

namespace SalonRush.Game.Simulation;

/// <summary>Marks where customers appear; tells the spawner at its start step.</summary>
public sealed class CustomerEntry : Component
{
    [Inject] private CustomerFactory customerSpawner = null!;

    protected override void Start() => customerSpawner.CustomerEntry = this;
}
