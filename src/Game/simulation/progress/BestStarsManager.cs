using SalonRush.Engine;

namespace SalonRush.Game.Simulation;

/// <summary>Keeps the level's best stars when its outcome is settled, and says whether they are a new best.</summary>
public sealed class BestStarsManager : Component
{
    [Inject] private WinConditionManager winConditionManager = null!;
    [Inject] private LevelData levelData = null!;

    public LevelProgress progress = null!;

    private bool subscribed;

    /// <summary>Whether the settled outcome beat the level's best stars.</summary>
    public bool IsNewBest { get; private set; }

    protected override void Start()
    {
        if (winConditionManager is null)
            return;
        winConditionManager.StarsChanged += Record;
        subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (subscribed)
            winConditionManager.StarsChanged -= Record;
    }

    private void Record(int stars) => IsNewBest = progress.RecordStars(levelData, stars);
}
