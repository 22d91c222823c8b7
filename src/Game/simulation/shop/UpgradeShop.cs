using SalonRush.Engine.Logging;
using SalonRush.Engine.Storage;

namespace SalonRush.Game.Simulation;

/// <summary>
/// The salon's purse and what it has bought, kept in the save. A purchase can be taken back for
/// its full price until the next level starts; the purse never goes below zero.
/// </summary>
public sealed class UpgradeShop : IUpgradeHoldings
{
    public const string PurseKey = "keyPurse";
    public const string OwnedKey = "keyUpgrades";
    public const string RefundableKey = "keyUpgradesRefundable";

    private readonly KeyValueStore store;
    private readonly LevelSequenceData levels;
    private readonly TierTable owned;
    private readonly TierTable refundable;

    public UpgradeShop(KeyValueStore store, IReadOnlyList<Upgrade> upgrades, LevelSequenceData levels, DevLog log)
    {
        this.store = store;
        this.levels = levels;
        Upgrades = upgrades;
        owned = Read(OwnedKey, log);
        refundable = Read(RefundableKey, log);
    }

    public IReadOnlyList<Upgrade> Upgrades { get; }

    public int Purse => Math.Max(0, store.GetInt(PurseKey));

    /// <summary>Raised after the purse or the purchases change.</summary>
    public event Action? Changed;

    public int TiersOf(Upgrade upgrade) => Math.Min(owned[upgrade.Id], upgrade.Tiers);

    /// <summary>An upgrade is for sale once the player has reached a level in its location.</summary>
    public bool IsOpen(Upgrade upgrade) => OpeningLevel(upgrade.Location) is { } first && first <= store.GetInt(SceneLoader.LevelDataKey, 0);

    /// <summary>The index of the first level played in the location, or none when no level is.</summary>
    public int? OpeningLevel(string location)
    {
        for (var i = 0; i < levels.Levels.Count; i++)
        {
            if (levels.Levels[i].LocationScene == location) return i;
        }
        return null;
    }

    /// <summary>The locations with something for sale, in the order the levels reach them.</summary>
    public IEnumerable<string> Locations => Upgrades.Select(u => u.Location).Distinct().OrderBy(l => OpeningLevel(l) ?? int.MaxValue);

    public ShopOffer OfferFor(Upgrade upgrade)
    {
        var tiers = TiersOf(upgrade);
        var canRefund = refundable[upgrade.Id] > 0 && tiers > 0;
        var refund = tiers > 0 ? upgrade.Costs[tiers - 1] : 0;
        var cost = tiers < upgrade.Tiers ? upgrade.Costs[tiers] : 0;
        var state = !IsOpen(upgrade) ? OfferState.Locked
            : tiers >= upgrade.Tiers ? OfferState.Complete
            : cost > Purse ? OfferState.TooDear
            : OfferState.Buyable;
        return new ShopOffer(state, tiers, tiers + 1, cost, canRefund, refund);
    }

    /// <summary>Buys the next tier if it is for sale and the purse holds its price.</summary>
    public bool TryBuy(Upgrade upgrade)
    {
        var offer = OfferFor(upgrade);
        if (offer.State != OfferState.Buyable) return false;
        // The purchase is written before the price is taken, so an interrupted write never costs the player.
        owned[upgrade.Id] = offer.Owned + 1;
        refundable[upgrade.Id] += 1;
        Save();
        store.SetInt(PurseKey, Purse - offer.Cost);
        Changed?.Invoke();
        return true;
    }

    /// <summary>Takes back the highest tier bought since the last level started, for what it cost.</summary>
    public bool TryRefund(Upgrade upgrade)
    {
        var offer = OfferFor(upgrade);
        if (!offer.Refundable) return false;
        store.SetInt(PurseKey, AddedToPurse(offer.Refund));
        owned[upgrade.Id] = offer.Owned - 1;
        refundable[upgrade.Id] -= 1;
        Save();
        Changed?.Invoke();
        return true;
    }

    /// <summary>A level has started: what was bought before it is kept for good.</summary>
    public void CloseRefunds()
    {
        if (refundable.IsEmpty) return;
        refundable.Clear();
        store.DeleteKey(RefundableKey);
        Changed?.Invoke();
    }

    public void AddToPurse(int amount)
    {
        if (amount <= 0) return;
        store.SetInt(PurseKey, AddedToPurse(amount));
        Changed?.Invoke();
    }

    public IEnumerable<Upgrade> In(string location) => Upgrades.Where(u => u.Location == location);

    private int AddedToPurse(int amount) => (int)Math.Min(int.MaxValue, (long)Purse + amount);

    private void Save()
    {
        store.SetString(OwnedKey, owned.ToString());
        store.SetString(RefundableKey, refundable.ToString());
    }

    private TierTable Read(string key, DevLog log)
    {
        var malformed = new List<string>();
        var table = TierTable.Parse(store.GetString(key), malformed);
        if (malformed.Count > 0)
            log.Warning($"The save's {key} holds entries that are not 'id:tiers' and are left out: {string.Join(", ", malformed)}");
        return table;
    }
}
