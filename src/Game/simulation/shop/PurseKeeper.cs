using SalonRush.Engine;

namespace SalonRush.Game.Simulation;

/// <summary>Puts a share of what the salon earned into the purse when the level is over, pass or fail.</summary>
public sealed class PurseKeeper : Component
{
    public UpgradeShop shop = null!;
    public float share;

    [Inject] private LevelEventManager levelEventManager = null!;
    [Inject] private StationFactory stationFactory = null!;

    /// <summary>What this level put into the purse; 0 until it ends.</summary>
    public int Saved { get; private set; }

    public int Purse => shop.Purse;

    /// <summary>Whether there is anything to save for: a game that sells nothing keeps no purse in sight.</summary>
    public bool HasShop => shop.Upgrades.Count > 0;

    private void InjectInitialize() => levelEventManager.LevelEnded.Subscribe(OnLevelEnded);

    protected override void OnDestroy() => levelEventManager?.LevelEnded.Unsubscribe(OnLevelEnded);

    private void OnLevelEnded()
    {
        Saved = (int)MathF.Floor(stationFactory.MoneyEarned * share);
        shop.AddToPurse(Saved);
    }
}
