using SalonRush.Engine;

namespace SalonRush.Game.Simulation;

/// <summary>Marks where customers walk out; tells the spawner at its start step.</summary>
public sealed class CustomerExit : Component
{
    [Inject] private CustomerFactory customerSpawner = null!;

    protected override void Start() => customerSpawner.CustomerExit = this;
}
