namespace SalonRush.Game.Simulation;

/// <summary>
/// Something the salon can buy between levels, in one or more tiers. Each tier applies the effect
/// once more; the tiers are bought in order.
/// </summary>
[RecordLabel("upgrade")]
public sealed class Upgrade : ContentRecord
{
    /// <summary>What one shop page and one card have room for: two columns of five, five tier pips.</summary>
    public const int MostPerLocation = 10;
    public const int MostTiers = 5;

    public TextRef Name { get; init; }
    /// <summary>What one tier does, for the shop's card.</summary>
    public TextRef Description { get; init; }
    public string Icon { get; init; } = "";
    /// <summary>The location whose shop sells it, e.g. "locations/salon".</summary>
    public required string Location { get; init; }
    /// <summary>The price of each tier, the first tier first.</summary>
    [NotEmpty("an upgrade needs the price of at least one tier")]
    public IReadOnlyList<int> Costs { get; init; } = [];
    public required UpgradeEffect Effect { get; init; }

    public int Tiers => Costs.Count;

    /// <summary>Whether a level played in <paramref name="location"/> feels the upgrade.</summary>
    public bool AppliesIn(string location) => Effect.TravelsWithPlayer || Location == location;
}
