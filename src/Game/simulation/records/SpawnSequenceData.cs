using System.Diagnostics.CodeAnalysis;

namespace SalonRush.Game.Simulation;

/// <summary>One customer of a level's arrival sequence.</summary>
public sealed record SpawnSequenceData
{
    public SpawnSequenceData()
    {
    }

    /// <summary>A customer without a fixed first service.</summary>
    [SetsRequiredMembers]
    public SpawnSequenceData(CustomerTemplate customer, float interval)
    {
        Customer = customer;
        Interval = interval;
    }

    public required CustomerTemplate Customer { get; init; }
    /// <summary>First entry: level time of the first arrival. Later entries: seconds after the previous arrival.</summary>
    [AtLeast(0, Maximum = AuthoredLimits.Seconds)] public float Interval { get; init; }
    /// <summary>The service asked for first, or none to draw the whole order.</summary>
    public StationInfo? StationToRequest { get; init; }
}
