using SalonRush.Engine;
using SalonRush.Engine.Input;

namespace SalonRush.Game.Simulation;

/// <summary>
/// Placing guests without dragging: a tap on a waiting guest picks her, a tap on a service station
/// then places her there. A tap on another waiting guest picks that one instead; a tap on the same
/// guest, on the floor, a drag, Esc or a pause lets the choice go. A station that will not take her
/// refuses as a drop would and keeps the choice, so the next tap can put her right.
/// </summary>
[RunOrder(-50)]
public sealed class TapToPlace : Component
{
    [Inject] private TimeManager timeManager = null!;

    private InputState? input;
    private long tapHandledOnFrame = -1;

    public Customer? Picked { get; private set; }

    public event Action<Customer?>? PickedChanged;

    protected override void Start() => input = World.GetService<InputState>();

    /// <summary>A tap on a guest; true when it picked or let go of her, so the tap does nothing else.</summary>
    public bool OnCustomerTapped(Customer customer)
    {
        if (customer == Picked)
        {
            Handled();
            Choose(null);
            return true;
        }
        if (!customer.IsAtWaitingArea || !customer.CanBeDragged)
            return false;
        Handled();
        Choose(customer);
        return true;
    }

    /// <summary>A tap on a station; true when it placed the picked guest there or the station refused her.</summary>
    public bool OnStationTapped(Station station)
    {
        if (Picked is not { } guest || station is not CustomerStation service)
            return false;
        Handled();
        if (guest.IsDestroyed || !guest.CanBeDragged)
        {
            Choose(null);
            return false;
        }
        if (service.TryAssignCustomer(guest))
            Choose(null);
        else
            guest.RefuseDrop();
        return true;
    }

    /// <summary>Lets the choice go.</summary>
    public void Drop() => Choose(null);

    protected override void Update()
    {
        if (Picked is null)
            return;
        var escape = input?.WasPressed(Key.Escape) ?? false;
        var tappedElsewhere = input is { PointerReleased: true } && tapHandledOnFrame != Time.FrameCount;
        if (escape)
            input!.Consume(Key.Escape);
        if (escape || tappedElsewhere || timeManager.GamePaused || Picked.IsDestroyed || !Picked.IsAtWaitingArea)
            Choose(null);
    }

    private void Handled() => tapHandledOnFrame = Time.FrameCount;

    private void Choose(Customer? customer)
    {
        if (customer == Picked)
            return;
        Picked = customer;
        PickedChanged?.Invoke(customer);
    }
}
