namespace SalonRush.Game.Simulation;

/// <summary>A service station type: massage, haircut, facial or the cash register.</summary>
[ContentKind("customerStation"), RecordLabel("service station type")]
public sealed class CustomerStationInfo : StationInfo
{
    /// <summary>Money added to the customer's reward when the service completes.</summary>
    public int Cost { get; init; }
    public float PatienceRewardDrag { get; init; }
    public float PatienceRewardAssistance { get; init; }
    public float PatienceRewardStationEnd { get; init; }
    public IReadOnlyList<Item> PotentialItemRequestsStart { get; init; } = [];
    public IReadOnlyList<Item> PotentialItemRequestsEnd { get; init; } = [];
    public string ReminderIconStart { get; init; } = "";
    public string ReminderIconEnd { get; init; } = "";
    [AtLeast(0, Maximum = AuthoredLimits.Seconds)] public float ReminderTime { get; init; }
    /// <summary>The service needs a staff member's assistance at its start.</summary>
    [ContentName("playerAssistAtStart")] public bool AssistAtStart { get; init; }
    /// <summary>A staff member has to come back at the end of the service.</summary>
    [ContentName("playerAssistAtEnd")] public bool AssistAtEnd { get; init; }
    public bool RequireItemForEndAssist { get; init; }
    [AtLeast(0, Maximum = AuthoredLimits.Seconds)] public float AssistanceStartDuration { get; init; }
    [AtLeast(0, Maximum = AuthoredLimits.Seconds)] public float AssistanceEndDuration { get; init; }
    public bool RequiresCleanup { get; init; }
    [AtLeast(1, Maximum = AuthoredLimits.Seconds)] public float CleanupDuration { get; init; } = 1f;
    public bool IsRegister { get; init; }
    /// <summary>Material property of the customer's face driven while the service runs.</summary>
    public string InProgressShaderValue { get; init; } = "";
    public SFXInfo? StationCompleteSfxInfo { get; init; }
    /// <summary>Heard when the station arrives in the salon during a day.</summary>
    public SFXInfo? StationArriveSfxInfo { get; init; }
}
