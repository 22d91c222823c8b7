namespace SalonRush.Game.Simulation;

/// <summary>One kind of staff member.</summary>
[ContentKind("assistant"), RecordLabel("staff record")]
public class AssistantInfo : ContentRecord
{
    public IReadOnlyList<StationInfo> StationsToAssist { get; init; } = [];
    /// <summary>Frame time that must pass before the next queued action is carried out.</summary>
    [AtLeast(0, Maximum = AuthoredLimits.Seconds)] public float ActionDelay { get; init; }
    [AtLeast(0, Maximum = AuthoredLimits.Seconds)] public float ShrugDuration { get; init; }
    public string QueueUISprite { get; init; } = "";
    public bool CanCancelQueue { get; init; }
    /// <summary>Metres a second; the salon is laid out tight, so staff walk rather than run.</summary>
    [AtLeast(0.5)] public float WalkingSpeed { get; init; } = 2.9f;

    public bool CanAttend(StationInfo stationInfo)
    {
        for (var i = 0; i < StationsToAssist.Count; i++)
        {
            if (ReferenceEquals(StationsToAssist[i], stationInfo)) return true;
        }
        return false;
    }
}
