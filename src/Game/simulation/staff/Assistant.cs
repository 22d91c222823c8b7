using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Navigation;

namespace SalonRush.Game.Simulation;

/// <summary>
/// A staff member: walks to stations' anchors with its agent and works the station it targets.
/// Its queue of actions builds on this; with an empty queue, finishing at a station simply lets go of it.
/// </summary>
public class Assistant : Component
{
    public AssistantInfo info = null!;

    private NavAgent? navMeshAgent;

    public AssistantInfo Info => info;

    /// <summary>The station being walked to or worked.</summary>
    public Station? StationTarget { get; private set; }

    /// <summary>The last station targeted; the staff member faces it when standing still.</summary>
    public Station? CurrentStation { get; private set; }

    public event Action<Vector3>? TargetPointSet;
    public event Action? TargetPointReset;

    private NavAgent Agent => navMeshAgent ??= GetComponent<NavAgent>()
        ?? throw new InvalidOperationException($"Staff member '{Name}' has no path-finding agent.");

    public bool CanAttend(StationInfo stationInfo) => info.CanAttend(stationInfo);

    /// <summary>Walks to <paramref name="position"/> to work <paramref name="station"/>.</summary>
    public void SetTargetPosition(Vector3 position, Station? station)
    {
        StationReset(station);
        WalkTo(position);
    }

    /// <summary>Walks to where staff stand to work <paramref name="station"/>.</summary>
    public void GoToStation(Station station) => SetTargetPosition(station.PlayerInteractionPosition.Position, station);

    /// <summary>Lets go of the station worked now; with nothing queued the staff member stays where it is sent.</summary>
    public void ClearStationAction() => StationReset(null);

    /// <summary>Changes the station target; a service station being left is told so.</summary>
    public void StationReset(Station? newStationTarget)
    {
        var left = StationTarget;
        // Cleared first: the station told below may send us aside, which resets the target again.
        StationTarget = null;
        if (left is CustomerStation customerStation)
            customerStation.AssistantArrived(null);
        TargetPointReset?.Invoke();
        StationTarget = newStationTarget;
        if (newStationTarget is not null)
            CurrentStation = newStationTarget;
    }

    public void MoveToStationSecondaryPosition(CustomerStation station)
    {
        if (station.SecondaryAssistantInteractionPosition is null)
            return;
        var anchor = this is Player ? station.SecondaryOlvenaAssistantInteractionPosition : station.SecondaryAssistantInteractionPosition;
        WalkTo(anchor.Position);
    }

    public void MoveToStationPrimaryPosition(CustomerStation station) => WalkTo(station.PlayerInteractionPosition.Position);

    private void WalkTo(Vector3 position)
    {
        TargetPointSet?.Invoke(position);
        Agent.SetDestination(position);
    }
}
