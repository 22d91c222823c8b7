using System.Numerics;
using SalonRush.Engine;

namespace SalonRush.Game.Simulation;

// Walking to stations' anchors, the station target, and turning on the spot.
public partial class Assistant
{
    private const float TurnSmoothTime = 0.03f;

    private float wantedHeading = float.NaN;
    private Quaternion wantedRotation;

    /// <summary>The station being walked to or worked.</summary>
    public Station? StationTarget { get; private set; }

    /// <summary>The last station targeted; the staff member faces it when standing still.</summary>
    public Station? CurrentStation { get; private set; }

    public event Action<Vector3>? TargetPointSet;
    public event Action? TargetPointReset;

    /// <summary>Walks to <paramref name="position"/> to work <paramref name="station"/>.</summary>
    public void SetTargetPosition(Vector3 position, Station? station)
    {
        StationReset(station);
        WalkTo(position);
    }

    /// <summary>Changes the station target; a service station being left is told so, whoever works it.</summary>
    public void StationReset(Station? newStationTarget)
    {
        var left = StationTarget;
        // Cleared first: the station told below may send us aside, which resets the target again.
        StationTarget = null;
        if (left is CustomerStation customerStation)
            customerStation.AssistantArrived(null);
        TargetPointReset?.Invoke();
        IsAttending = false;
        takenOnThisVisit = false;
        StationTarget = newStationTarget;
        if (newStationTarget is not null)
            CurrentStation = newStationTarget;
    }

    /// <summary>Steps aside at the station, without touching the queue; stations without an aside spot keep their staff where it is.</summary>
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
        IsMoving = true;
    }

    // Critically damped, starting from rest every frame, so the turn eases out over a few frames.
    private void TurnTowards(float heading)
    {
        if (!turns)
            return;
        // Standing staff face the same way frame after frame: the rotation wanted is kept, not rebuilt.
        if (heading != wantedHeading)
            (wantedHeading, wantedRotation) = (heading, Transform.YawRotation(heading));
        // q and -q are the same turn: a heading past 180 degrees is built as the other one.
        if (MathF.Abs(Quaternion.Dot(Transform.Rotation, wantedRotation)) > 0.999999f)
            return;
        var current = Wrap360(Transform.Yaw);
        var difference = heading - current;
        difference -= 360f * MathF.Ceiling((difference - 180f) / 360f);
        var velocity = 0f;
        Transform.Yaw = CriticalDamping.Step(current, current + difference, ref velocity, TurnSmoothTime, Time.DeltaTime);
    }

    private float HeadingTo(Vector3 point)
    {
        var d = point - Transform.Position;
        return MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
    }

    private static float Wrap360(float degrees)
    {
        var wrapped = degrees % 360f;
        return wrapped < 0f ? wrapped + 360f : wrapped;
    }
}
