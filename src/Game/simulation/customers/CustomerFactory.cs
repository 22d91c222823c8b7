using SalonRush.Engine;

namespace SalonRush.Game.Simulation;

/// <summary>Spawns the level's customers, counts who left served or lost, and decides when the customer flow is complete.</summary>
public sealed class CustomerFactory : Component
{
    private readonly List<float> exitedCustomers = [];
    private readonly List<float> servedCustomerPatience = [];

    /// <summary>Patience of each customer as it started walking out; 0 for one who gave up.</summary>
    public IReadOnlyList<float> ExitedCustomers => exitedCustomers;

    /// <summary>The entries of <see cref="ExitedCustomers"/> above 0, in order.</summary>
    public IReadOnlyList<float> ServedCustomerPatience => servedCustomerPatience;

    public int ServedCustomers => servedCustomerPatience.Count;

    public bool LevelComplete { get; private set; }

    public event Action<int>? CustomerServedChanged;
    public event Action? LevelCompleted;
}
