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

    private void InjectInitialize() => levelEventManager.LevelEnded.Subscribe(OnLevelEnded);

    protected override void OnDestroy() => levelEventManager?.LevelEnded.Unsubscribe(OnLevelEnded);

    private void OnLevelEnded()
    {
        Saved = (int)MathF.Floor(stationFactory.MoneyEarned * share);
        shop.AddToPurse(Saved);
    }
}
