using System.Numerics;

namespace SalonRush.Game.Simulation;

/// <summary>One station type. Waiting seats use a plain station type; the kinds below add their own fields.</summary>
[RecordLabel("station type")]
public class StationInfo : ContentRecord
{
    public string StationName { get; init; } = "";
    public string StationIconBg { get; init; } = "";
    public string StationIcon { get; init; } = "";
    /// <summary>Which piece of furniture the station is drawn as ("massageBed", "register", ...).</summary>
    public string Look { get; init; } = "";
    /// <summary>Service time of a customer station, production time of an item station.</summary>
    [AtLeast(0, Maximum = AuthoredLimits.Seconds)] public float Duration { get; init; }
    public Vector3 TimerOffset { get; init; } = new(1f, 1f, 0f);
    public Vector3 AssistTimerOffset { get; init; } = new(0f, 0.6f, 0f);
}
