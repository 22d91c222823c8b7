using SalonRush.Engine;

namespace SalonRush.Game.Simulation;

/// <summary>
/// Produces one item at a time on a timer (smoothie bar, dye shelf) and holds it until staff collect
/// it; a station with more servings keeps on making items until that many are ready.
/// </summary>
public sealed class ItemStation : Station
{
    public ItemStationInfo info = null!;

    [Inject] private GameStartManager gameStartManager = null!;

    // Nothing is ready before the level starts. The ready time is kept as such: rebuilt from the
    // start time it would not always equal the moment a forced item was made ready.
    private float itemStartTime = float.MaxValue;
    private float itemReadyTime = float.MaxValue;
    // Finished items set aside while the next one is made; the timer's own finished item is not counted.
    private int shelved;

    public override ItemStationInfo Info => info;
    public Item ProducedItem => info.ProducedItem;
    public string ItemIcon => ProducedItem.ItemIcon;
    public bool ItemAvailable => shelved > 0 || TimerDone;

    private bool TimerDone => timeManager.LevelTime >= itemReadyTime;

    /// <summary>Production progress from 0 to 1.</summary>
    public event Action<float>? OnProgressUpdated;
    /// <summary>An item waits to be collected; raised every frame while it waits.</summary>
    public event Action? OnItemReady;
    public event Action? OnItemCollected;

    protected override void Start() => gameStartManager.GameStarted.Subscribe(OnGameStarted);

    protected override void OnDestroy() => gameStartManager?.GameStarted.Unsubscribe(OnGameStarted);

    protected override void Update()
    {
        if (timeManager.LevelTime >= itemStartTime)
            TimerUpdate();
    }

    public bool CheckItem(Item item) => ReferenceEquals(ProducedItem, item);

    /// <summary>Takes the finished item, if there is one, and schedules the next after the start delay.</summary>
    public bool TryGetItem(out Item? item)
    {
        if (!ItemAvailable)
        {
            item = null;
            return false;
        }
        item = ProducedItem;
        if (TimerDone)
            ScheduleNextItem();
        else
            shelved--;
        OnItemCollected?.Invoke();
        return true;
    }

    /// <summary>Makes an item ready at once.</summary>
    public void ForceSpawnItem()
    {
        itemStartTime = timeManager.LevelTime - info.Duration;
        itemReadyTime = timeManager.LevelTime;
        TimerUpdate();
    }

    private void OnGameStarted() => ScheduleNextItem();

    private void ScheduleNextItem()
    {
        itemStartTime = timeManager.LevelTime + info.ItemStartDelay;
        itemReadyTime = itemStartTime + info.Duration;
    }

    private void TimerUpdate()
    {
        if (TimerDone && shelved + 1 < info.Servings)
        {
            shelved++;
            ScheduleNextItem();
        }
        if (OnProgressUpdated is { } progressed)
        {
            var elapsed = timeManager.LevelTime - itemStartTime;
            progressed(TimerDone || info.Duration <= 0f ? 1f : Math.Clamp(elapsed / info.Duration, 0f, 1f));
        }
        if (ItemAvailable)
            OnItemReady?.Invoke();
    }
}
