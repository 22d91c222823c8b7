namespace SalonRush.Game.Simulation;

/// <summary>A station type that produces an item (smoothie bar, dye shelf).</summary>
[ContentKind("itemStation"), RecordLabel("item station type")]
public sealed class ItemStationInfo : StationInfo
{
    public required Item ProducedItem { get; init; }
    /// <summary>Delay before a new item is started.</summary>
    public float ItemStartDelay { get; init; } = 1f;
    public SFXInfo? CollectSFXInfo { get; init; }
}
