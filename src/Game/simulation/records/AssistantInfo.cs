namespace SalonRush.Game.Simulation;

/// <summary>One kind of staff member.</summary>
[ContentKind("assistant"), RecordLabel("staff record")]
public class AssistantInfo : ContentRecord
{
    private readonly StationInfo[] stationsToAssist = [];

    // Kept as an array: every tap, and the bot many times a frame, asks who can attend a station.
    public IReadOnlyList<StationInfo> StationsToAssist { get => stationsToAssist; init => stationsToAssist = [.. value]; }
    /// <summary>Frame time that must pass before the next queued action is carried out.</summary>
    [AtLeast(0, Maximum = AuthoredLimits.Seconds)] public float ActionDelay { get; init; }
    [AtLeast(0, Maximum = AuthoredLimits.Seconds)] public float ShrugDuration { get; init; }
    public string QueueUISprite { get; init; } = "";
    public bool CanCancelQueue { get; init; }
    /// <summary>Metres a second; the salon is laid out tight, so staff walk rather than run.</summary>
    [AtLeast(0.5)] public float WalkingSpeed { get; init; } = 2.9f;

    public bool CanAttend(StationInfo stationInfo)
    {
        foreach (var station in stationsToAssist)
            if (ReferenceEquals(station, stationInfo))
                return true;
        return false;
    }
}
