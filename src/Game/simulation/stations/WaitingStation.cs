using SalonRush.Engine;

namespace SalonRush.Game.Simulation;

/// <summary>A waiting seat. It has no station type: never limited, never in the service order, never attended.</summary>
public sealed class WaitingStation : Station
{
    /// <summary>The walking target on the floor in front of the seat.</summary>
    public Transform customerInteractionPosition = null!;

    /// <summary>Where the seated customer is placed and which way it faces.</summary>
    public Transform customerPosition = null!;

    public override StationInfo? Info => null;

    public bool IsOccupied { get; set; }

    protected override void Start() => stationManager?.RegisterStation(this);

    public void UnassignCustomer() => IsOccupied = false;
}
