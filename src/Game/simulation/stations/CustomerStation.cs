using SalonRush.Engine;

namespace SalonRush.Game.Simulation;

/// <summary>A service spot: massage bed, hair chair, facial chair or the cash register.</summary>
public class CustomerStation : Station
{
    public CustomerStationInfo info = null!;

    /// <summary>Where a placed customer sits or lies.</summary>
    public Transform customerPosition = null!;

    public override CustomerStationInfo Info => info;

    /// <summary>The register only: a customer paid this much.</summary>
    public event Action<int>? CustomerSatisfied;

    protected void RaiseCustomerSatisfied(int reward) => CustomerSatisfied?.Invoke(reward);
}
