namespace SalonRush.Game.Simulation;

// Staff arriving at and leaving the station, and standing aside.
public sealed partial class CustomerStation
{
    /// <summary>The staff member working the station.</summary>
    public Assistant? Assistant { get; private set; }

    /// <summary>A staff member standing aside at the station's secondary anchor.</summary>
    public Assistant? SecondaryAssistant { get; private set; }

    /// <summary>
    /// A staff member reached the station, or (<paramref name="assistant"/> empty) the station's staff
    /// member left it. True when the arrival was taken on, false when it only delivered an item.
    /// </summary>
    public bool AssistantArrived(Assistant? assistant)
    {
        UpdateSecondaryAssistant(assistant);
        Assistant = assistant;
        if (StaffStaysAtRegister)
            AssistingRegister?.Invoke();
        CheckReadyState();
        if (RequestedItem is { } item && Assistant is not null && inventory.TryRemoveItem(item))
        {
            DeliverItemToCustomer();
            SwapStaffPositions();
            Assistant = null;
            return false;
        }
        if (Assistant is null)
            return false;
        Update();
        return true;
    }

    private void UpdateSecondaryAssistant(Assistant? arriving)
    {
        if (secondaryAssistantInteractionPosition is null)
            return;
        if (SecondaryAssistant is { } aside && (aside == arriving || (aside.StationTarget is not null && aside.StationTarget != this)))
            SecondaryAssistant = null;
        else if (SecondaryAssistant is null && Assistant is { } working)
        {
            // The one who worked here steps aside instead of blocking the primary spot.
            SecondaryAssistant = working;
            working.MoveToStationSecondaryPosition(this);
            working.StationReset(null);
        }
    }

    // After a delivery the deliverer steps aside and the one standing aside takes the primary spot again.
    private void SwapStaffPositions()
    {
        if (Assistant is not { } deliverer || SecondaryAssistant is not { } aside || deliverer == aside)
            return;
        deliverer.MoveToStationSecondaryPosition(this);
        deliverer.StationReset(null);
        aside.MoveToStationPrimaryPosition(this);
        aside.StationReset(null);
        Assistant = deliverer;
        SecondaryAssistant = null;
    }
}
