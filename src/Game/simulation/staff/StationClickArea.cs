using SalonRush.Engine;
using SalonRush.Engine.Input;

namespace SalonRush.Game.Simulation;

/// <summary>
/// The tappable area of a station: a tap sends staff there, and a drag that starts on it drags the
/// customer sitting on the station, so a seated customer can be picked up by its station too.
/// </summary>
public sealed class StationClickArea : Component, ICustomerHolder,
    IPointerClickHandler, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    [Inject] private AssistantFactory assistantFactory = null!;
    [Inject] private TimeManager timeManager = null!;
    [Inject] private TapToPlace tapToPlace = null!;

    private Station? station;
    private Customer? draggedCustomer;

    public Station? Station => station;

    /// <summary>The station's customer while a drag begun on this area goes on.</summary>
    public Customer? Customer => draggedCustomer;

    protected override void Start()
    {
        station = SceneObject.GetComponentInParent<Station>();
        if (station is null)
            World.Log.Error($"The tap area '{Name}' is not under a station; taps on it do nothing.");
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        // A tap while paused is swallowed.
        if (!timeManager.GamePaused && station is not null && !tapToPlace.OnStationTapped(station))
            assistantFactory.QueueActionForAssistant(station);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        draggedCustomer = station is CustomerStation { Customer: { CanBeDragged: true } seated } ? seated : null;
        draggedCustomer?.OnInitializePotentialDrag(eventData);
    }

    public void OnBeginDrag(PointerEventData eventData) => draggedCustomer?.OnBeginDrag(eventData);

    public void OnDrag(PointerEventData eventData) => draggedCustomer?.OnDrag(eventData);

    public void OnEndDrag(PointerEventData eventData)
    {
        draggedCustomer?.OnEndDrag(eventData);
        draggedCustomer = null;
    }
}
