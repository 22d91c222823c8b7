/*
 * Two script steps about items, each holding settings that a controller built by GetController
 * works from. The first does its work once in StartAction; the second adds an UpdateAction that is
 * checked until the inventory satisfies it. Both call PlayReady.Make as they start, in line with
 * HandsPlayBack being true.
 */
namespace SalonRush.Game.Simulation;

/// <summary>Makes every station producing an item have it ready now, then hands play back.</summary>
[ContentKind("itemSpawned"), RecordLabel("item-spawned step")]
public sealed class ItemSpawnedLevelAction : LevelEvent
{
    public required Item Item { get; init; }

    public override Func<LevelEventController> GetController() => () => new Controller(this);

    public override bool HandsPlayBack => true;

    private sealed class Controller(ItemSpawnedLevelAction step) : LevelEventController<ItemSpawnedLevelAction>(step)
    {
        [Inject] private StationFactory stationManager = null!;
        [Inject] private GameStartManager gameStartManager = null!;

        public override void StartAction()
        {
            // Each matching station is forced, not just the first; with no match nothing spawns
            // and play is still handed back.
            foreach (var station in stationManager.Stations)
                if (station is ItemStation itemStation && itemStation.Info.ProducedItem == levelEvent.Item)
                    itemStation.ForceSpawnItem();
            PlayReady.Make(gameStartManager);
        }
    }
}

/// <summary>Waits until the player carries the item (any item when none is named).</summary>
[ContentKind("itemAcquired"), RecordLabel("item-acquired step")]
public sealed class ItemAcquiredEvent : LevelEvent
{
    public Item? Item { get; init; }

    public override Func<LevelEventController> GetController() => () => new Controller(this);

    public override bool HandsPlayBack => true;

    private sealed class Controller(ItemAcquiredEvent step) : LevelEventController<ItemAcquiredEvent>(step)
    {
        [Inject] private Inventory inventory = null!;
        [Inject] private GameStartManager gameStartManager = null!;

        public override void StartAction() => PlayReady.Make(gameStartManager);

        /// <summary>
        /// Looks at what is held now, not at what was picked up since the step began, so an item
        /// already carried satisfies the first check.
        /// </summary>
        public override bool UpdateAction() =>
            levelEvent.Item is { } item ? inventory.Contains(item) : inventory.Items.Count > 0;
    }
}
