/*
 * Adds each star count raised by StarsChanged to one stored number between Start and OnDestroy,
 * holding no copy in memory, so the store must be set before the first event or read.
 */
using SalonRush.Engine;
using SalonRush.Engine.Storage;

namespace SalonRush.Game.Simulation;

/// <summary>The running total of stars over every finished level, replays included, kept in the store.</summary>
public sealed class RankManager : Component
{
    public const string StarKey = "keyStar";

    [Inject] private WinConditionManager winConditionManager = null!;

    public KeyValueStore store = null!;

    private bool subscribed;

    public int CurrentStars
    {
        get => store.GetInt(StarKey, 0);
        set => store.SetInt(StarKey, value);
    }

    protected override void Start()
    {
        if (winConditionManager is null)
            return;
        winConditionManager.StarsChanged += AddStars;
        subscribed = true;
    }

    protected override void OnDestroy()
    {
        // Without a manager Start never subscribes, and unsubscribing would dereference null.
        if (subscribed)
            winConditionManager.StarsChanged -= AddStars;
    }

    /// <summary>
    /// Reads, adds and writes back at once: 7 stored plus 3 gives 10.
    /// </summary>
    public void AddStars(int starChange) => CurrentStars += starChange;
}
