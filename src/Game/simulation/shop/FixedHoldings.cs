namespace SalonRush.Game.Simulation;

/// <summary>A set of upgrades given up front, by id: what the bot plays with, or none at all.</summary>
public sealed class FixedHoldings(IReadOnlyDictionary<string, int> tiersById) : IUpgradeHoldings
{
    public static readonly FixedHoldings None = new(new Dictionary<string, int>());

    public int TiersOf(Upgrade upgrade) => tiersById.GetValueOrDefault(upgrade.Id);
}
