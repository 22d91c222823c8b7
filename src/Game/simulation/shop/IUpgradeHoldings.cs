namespace SalonRush.Game.Simulation;

/// <summary>How many tiers of each upgrade the salon owns when a level loads.</summary>
public interface IUpgradeHoldings
{
    int TiersOf(Upgrade upgrade);
}
