namespace SalonRush.Game.Simulation;

/// <summary>A bigger tray: the player carries more items at once.</summary>
[ContentKind("inventorySlot")]
public sealed class InventorySlotUpgrade : UpgradeEffect
{
    [AtLeast(1)] public int Slots { get; init; } = 1;

    public override bool TravelsWithPlayer => true;

    public override void Apply(LevelFitting fitting, int tiers) =>
        fitting.ChangePlayer(player => RecordCopy.Of(player).Set(nameof(PlayerSettings.MaxItems), player.MaxItems + Slots * tiers).Done());
}
