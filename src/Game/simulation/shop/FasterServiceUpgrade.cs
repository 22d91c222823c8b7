namespace SalonRush.Game.Simulation;

/// <summary>Better equipment at one service station type: every tier takes a share off its service, help and cleaning times.</summary>
[ContentKind("fasterService")]
public sealed class FasterServiceUpgrade : UpgradeEffect
{
    public required CustomerStationInfo Station { get; init; }
    [Between(0.01, 0.5)] public float ShareOff { get; init; } = 0.1f;

    public override void Apply(LevelFitting fitting, int tiers)
    {
        var info = fitting.Current(Station);
        fitting.Replace(Station, RecordCopy.Of(info)
            .Set(nameof(StationInfo.Duration), Reduced(info.Duration, ShareOff, tiers))
            .Set(nameof(CustomerStationInfo.AssistanceStartDuration), Reduced(info.AssistanceStartDuration, ShareOff, tiers))
            .Set(nameof(CustomerStationInfo.AssistanceEndDuration), Reduced(info.AssistanceEndDuration, ShareOff, tiers))
            // Cleaning never gets shorter than the authored floor of a second.
            .Set(nameof(CustomerStationInfo.CleanupDuration), MathF.Max(1f, Reduced(info.CleanupDuration, ShareOff, tiers)))
            .Done());
        fitting.Dress(Station, tiers);
    }
}
