namespace SalonRush.Game.Simulation;

/// <summary>A station type that produces an item (smoothie bar, dye shelf).</summary>
[ContentKind("itemStation"), RecordLabel("item station type")]
public sealed class ItemStationInfo : StationInfo
{
    public required Item ProducedItem { get; init; }
    /// <summary>Delay before a new item is started.</summary>
    [AtLeast(0, Maximum = AuthoredLimits.Seconds)] public float ItemStartDelay { get; init; } = 1f;
    /// <summary>How many finished items the station can keep ready at once.</summary>
    [AtLeast(1)] public int Servings { get; init; } = 1;
    public SFXInfo? CollectSFXInfo { get; init; }
}
