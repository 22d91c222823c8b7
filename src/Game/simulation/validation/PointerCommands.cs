using SalonRush.Engine.Navigation;

namespace SalonRush.Game.Simulation;

/// <summary>
/// What a finger does to the level, without the ray casts that find its target: a tap on a station
/// goes through the same entry point as a tap in the window, and a drop places the customer as a
/// release over the station would (the customer is set down there at once instead of gliding).
/// </summary>
public sealed class PointerCommands(AssistantFactory staff, TimeManager clock)
{
    public void Apply(BotCommand command)
    {
        // A tap or a drop while paused is swallowed, as in the window.
        if (clock.GamePaused)
            return;
        if (command.Customer is { } customer)
            Drop(customer, command.Station);
        else
            staff.QueueActionForAssistant(command.Station);
    }

    private static void Drop(Customer customer, Station station)
    {
        if (customer.IsDestroyed || !customer.CanBeDragged || station is not CustomerStation service || !service.TryAssignCustomer(customer))
            return;
        customer.GetComponent<NavAgent>()?.Warp(service.CustomerPosition.Position);
    }
}
