using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Input;
using SalonRush.Engine.Picking;
using SalonRush.Engine.Rendering;
using SalonRush.Game.Common;

namespace SalonRush.Game.Simulation;

// Picking the customer up, dragging it over the floor, dropping it on a station, and taps.
public sealed partial class Customer :
    IPointerClickHandler, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    // Below this squared distance a dropped customer has settled.
    private const float SettledDistanceSquared = 9.9999994e-11f;

    [Inject] private AssistantFactory assistantManager = null!;
    [Inject] private Camera mainCamera = null!;
    [Inject] private DynamicCameraPhysics dynamicCameraPhysics = null!;
    [Inject] private TapToPlace tapToPlace = null!;

    private bool isBeingDropped;
    private CustomerStation? stationAtPickUp;
    private (double realTime, CustomerStation station)? lastPassedStationOnDrag;

    public bool IsBeingDragged { get; private set; }

    /// <summary>Let go over a station that would not take her; she goes back where she was.</summary>
    public event Action<Customer>? DropRefused;

    /// <summary>Set when a drag begins; the customer's animation clears it once its drag pose starts.</summary>
    public bool PickUp { get; set; }

    /// <summary>Released and still gliding to where it was put down.</summary>
    public bool IsBeingDropped => isBeingDropped;

    private bool CanBeHeld => !isMovingToExit && !InRegisterQueue && !IsMovingToWaitingArea && !timeManager.GamePaused;

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (!CanBeDragged)
            eventData.Use();
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!CanBeHeld)
            return;
        tapToPlace.Drop();
        IsBeingDragged = true;
        PickUp = true;
        stationAtPickUp = stationOccupied;
        initialSelectionPosition = Transform.Position;
        agent.Enabled = false;
        if (customerCollider is not null)
            customerCollider.Enabled = false;
        dynamicCameraPhysics.OnDragCustomer();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!CanBeHeld)
        {
            eventData.CancelDrag();
            return;
        }
        var physics = World.GetOrAddService<Physics>();
        var ray = mainCamera.ScreenPointToRay(eventData.Position);
        var offset = Transform.Position - VisualCenter();
        if (physics.Raycast(ray, float.PositiveInfinity, dynamicCameraPhysics.FloorMask, out var floor))
            targetPosition = floor.Point + offset;
        else if (GroundPlanePoint(ray) is { } ground)
            targetPosition = ground + offset;
        if (physics.Raycast(ray, float.PositiveInfinity, dynamicCameraPhysics.StationMask, out var hit)
            && hit.SceneObject.GetComponentInParent<CustomerStation>() is { } station && station.CanAssignCustomer(this))
            lastPassedStationOnDrag = (Time.RealTimeSinceStartup, station);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        // A release just after the finger left a station that would take the customer still counts as a drop there.
        if (lastPassedStationOnDrag is var (seen, station) && !station.IsDestroyed
            && Time.RealTimeSinceStartup - seen < customerSettings.DragInputBufferAllowance)
        {
            station.TryAssignCustomer(this);
            lastPassedStationOnDrag = null;
        }
        var under = stationOccupied == stationAtPickUp ? StationUnder(eventData.Position) : null;
        EndDrag();
        if (under is not null && under != stationAtPickUp)
            DropRefused?.Invoke(this);
    }

    /// <summary>A station would not take her: she says so, and stays where she is.</summary>
    public void RefuseDrop() => DropRefused?.Invoke(this);

    private Station? StationUnder(Vector2 screen) =>
        World.GetOrAddService<Physics>().Raycast(mainCamera.ScreenPointToRay(screen), float.PositiveInfinity, dynamicCameraPhysics.StationMask, out var hit)
            ? hit.SceneObject.GetComponentInParent<Station>()
            : null;

    /// <summary>Lets go of the customer: back where the drag began, or onto the station it was just placed on.</summary>
    public void EndDrag()
    {
        IsBeingDragged = false;
        isBeingDropped = true;
        targetPosition = initialSelectionPosition;
        if (stationOccupied is { } station)
            Transform.Rotation = station.CustomerPosition.Rotation;
        if (customerCollider is not null)
            customerCollider.Enabled = true;
        dynamicCameraPhysics.OnDropCustomer();
        // Ended by a pause or by giving up: the finger still down must not drop it anywhere.
        if (World.GetService<PointerEventSystem>() is { } pointer && pointer.Pointer.PointerDrag?.GetComponent<ICustomerHolder>()?.Customer == this)
            pointer.CancelDrag();
    }

    /// <summary>A tap on a waiting customer picks her to be placed by the next tap; otherwise it sends staff to the station she is on, or to the register she queues for.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (timeManager.GamePaused || tapToPlace.OnCustomerTapped(this))
            return;
        var station = InRegisterQueue ? customerRegisterQueue.CashRegisterStation : stationOccupied;
        if (station is not null && !timeManager.GamePaused)
            assistantManager.QueueActionForAssistant(station);
    }

    // A pause that starts while the customer is held drops it back at once, before any release can place it.
    private void EndDragOnPause(bool paused)
    {
        if (paused && IsBeingDragged)
            EndDrag();
    }

    private void SettleAfterDrop()
    {
        if (!IsBeingDragged && (Transform.Position - targetPosition).LengthSquared() < SettledDistanceSquared)
            isBeingDropped = false;
    }

    // Held customers float towards the camera, so they stay in sight above the furniture.
    private Vector3 MovementGoal => IsBeingDragged
        ? targetPosition - mainCamera.Transform.Forward * customerSettings.CameraDragDistance
        : targetPosition;

    private float MovementSmoothTime =>
        IsAtWaitingArea && !IsBeingDragged && !isBeingDropped ? customerSettings.SitSmoothTime : customerSettings.SmoothTime;

    // The visible middle of the body is kept under the finger, not its feet; without a look the feet are used.
    private Vector3 VisualCenter() =>
        SceneObject.GetComponentInChildren<Renderer>() is null ? Transform.Position : SceneObject.GetCenter(skipParticles: true);

    private static Vector3? GroundPlanePoint(Ray ray)
    {
        var distance = -ray.Origin.Y / ray.Direction.Y;
        return float.IsFinite(distance) && distance > 0f ? ray.GetPoint(distance) : null;
    }
}
