using SalonRush.Game.Simulation;

namespace SalonRush.Game.Presentation;

/// <summary>
/// The service types a customer has a pose of its own on: lying for a massage, sitting for a haircut,
/// reclining for a facial; <paramref name="Seated"/> are the other stations she sits at as in a hair chair.
/// </summary>
public sealed record CustomerPoseStations(StationInfo? Massage, StationInfo? Haircut, StationInfo? Facial, IReadOnlyList<StationInfo> Seated)
{
    public static readonly CustomerPoseStations None = new(null, null, null, []);

    // A soak in the tub and a manicure are taken sitting down.
    private static readonly string[] SeatedLooks = ["hotTub", "manicureTable"];

    /// <summary>The pose follows the furniture: the first station type drawn as a massage bed, a hair chair or a facial chair.</summary>
    /// <param name="stations">The level's own station types: a run may play on upgraded copies.</param>
    public static CustomerPoseStations From(IEnumerable<StationInfo> stations)
    {
        var types = stations.ToList();
        StationInfo? DrawnAs(string look) => types.FirstOrDefault(t => t.Look == look);
        var seated = types.Where(t => SeatedLooks.Contains(t.Look)).ToList();
        return new CustomerPoseStations(DrawnAs("massageBed"), DrawnAs("hairChair"), DrawnAs("facialChair"), seated);
    }
}
