using SalonRush.Engine;
using SalonRush.Engine.Input;
using SalonRush.Engine.Rendering;
using SalonRush.Game.Simulation;
using SalonRush.Game.Ui;

namespace SalonRush.Game.Presentation;

/// <summary>
/// Answers the pointer in the room: while a guest is held (dragged or picked by a tap) every station
/// that would take her glows with a slow pulse, the others dim, and the one under the pointer lifts;
/// otherwise the station or waiting guest under the pointer is highlighted. A refused drop shakes the
/// guest and plays a soft "no".
/// </summary>
public sealed class DragFeedback : Component
{
    /// <summary>Seconds of one breath of an accepting station's glow.</summary>
    public float pulsePeriod = 1.2f;
    /// <summary>How much larger a hovered guest shows.</summary>
    public float hoveredGuestScale = 1.06f;

    [Inject] private StationFactory stations = null!;
    [Inject] private CustomerFactory customers = null!;
    [Inject] private AudioPlayer audioPlayer = null!;
    [Inject] private CustomerGlobalSettings customerSettings = null!;
    [Inject] private TapToPlace tapToPlace = null!;
    [Inject] private CustomerPresentationFactory displays = null!;

    private readonly List<StationHighlight> highlights = [];
    private CharacterRig? hoveredGuest;
    private SceneObject? pickedRing;
    private CustomerUI? pickedDisplay;
    private Customer? lastDragged;

    /// <summary>The guest the feedback is showing for, if one is held.</summary>
    public Customer? HeldCustomer { get; private set; }

    public StationHighlightState StateOf(Station station)
    {
        foreach (var highlight in highlights)
            if (highlight.Station == station)
                return highlight.State;
        return StationHighlightState.None;
    }

    public bool IsLifted(Station station) => highlights.Exists(h => h.Station == station && h.Lifted);

    protected override void Start()
    {
        tapToPlace.PickedChanged += OnPickedChanged;
        stations.StationRegistered += OnStationRegistered;
        foreach (var station in stations.Stations)
            OnStationRegistered(station);
        customers.CustomerPrepared += OnCustomerPrepared;
    }

    protected override void OnDestroy()
    {
        if (stations is null)
            return;
        stations.StationRegistered -= OnStationRegistered;
        customers.CustomerPrepared -= OnCustomerPrepared;
        tapToPlace.PickedChanged -= OnPickedChanged;
    }

    /// <summary>How much larger the picked guest's wish bubbles show.</summary>
    public float pickedBubbleScale = 1.3f;

    // The picked guest stands in a bright ring, her wish grown, until she is placed or let go.
    private void OnPickedChanged(Customer? picked)
    {
        pickedRing?.SetActive(false);
        if (pickedDisplay is { IsDestroyed: false })
            pickedDisplay.RequestScale = 1f;
        pickedRing = picked is { IsDestroyed: false } ? picked.SceneObject.FindChild("Picked Ring") : null;
        pickedRing?.SetActive(true);
        pickedDisplay = picked is not null && displays.CustomerUIs.TryGetValue(picked, out var display) ? display : null;
        if (pickedDisplay is not null)
            pickedDisplay.RequestScale = pickedBubbleScale;
        if (picked is not null)
            Play(customerSettings.PickUpSfxInfo);
    }

    private void OnStationRegistered(Station station)
    {
        if (station is not WaitingStation && !highlights.Exists(h => h.Station == station))
            highlights.Add(new StationHighlight(station));
    }

    private void OnCustomerPrepared(Customer customer) => customer.DropRefused += OnDropRefused;

    private void OnDropRefused(Customer customer)
    {
        customer.GetComponent<RefusalShake>()?.Play();
        Play(customerSettings.DropRefusedSfxInfo);
    }

    private void Play(SFXInfo? sound)
    {
        if (sound is not null)
            audioPlayer.PlayOneShot(sound);
    }

    protected override void LateUpdate()
    {
        var pointer = World.GetService<PointerEventSystem>();
        var dragged = HeldBy(pointer);
        if (dragged is not null && dragged != lastDragged)
            Play(customerSettings.PickUpSfxInfo);
        lastDragged = dragged;
        HeldCustomer = dragged ?? tapToPlace.Picked;
        var under = pointer?.ObjectUnderPointer;
        var stationUnder = under?.GetComponentInParent<Station>();
        var pulse = 0.5f + 0.5f * MathF.Sin((float)Time.RealTimeSinceStartup * MathF.Tau / pulsePeriod);
        highlights.RemoveAll(static h => h.Station.IsDestroyed);
        foreach (var highlight in highlights)
        {
            var station = highlight.Station;
            if (HeldCustomer is { } held)
            {
                var accepts = station is CustomerStation service && service.CanAssignCustomer(held);
                highlight.Show(accepts ? StationHighlightState.Accepts : StationHighlightState.Refuses, accepts && station == stationUnder, pulse);
            }
            else
                highlight.Show(station == stationUnder && !pointer!.IsPointerOverWidget ? StationHighlightState.Hovered : StationHighlightState.None, false, pulse);
        }
        HoverGuest(HeldCustomer is null ? under?.GetComponentInParent<Customer>() : null);
    }

    private void HoverGuest(Customer? guest)
    {
        var rig = guest is { CanBeDragged: true } ? guest.GetComponent<CharacterRig>() : null;
        if (rig == hoveredGuest)
            return;
        if (hoveredGuest is { IsDestroyed: false })
            hoveredGuest.Size = 1f;
        hoveredGuest = rig;
        if (rig is not null)
            rig.Size = hoveredGuestScale;
    }

    private static Customer? HeldBy(PointerEventSystem? pointer) =>
        pointer?.Pointer is { Dragging: true, PointerDrag: { } dragged } && dragged.GetComponent<ICustomerHolder>()?.Customer is { IsBeingDragged: true } customer
            ? customer
            : null;
}
