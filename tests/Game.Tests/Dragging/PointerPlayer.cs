using SalonRush.Game.Simulation;
using SalonRush.TestSupport;
using static SalonRush.Game.Tests.Dragging.DragFixture;

namespace SalonRush.Game.Tests.Dragging;

/// <summary>
/// Plays a level the way a person would, by pointer only: looks at the room, then drags an asking
/// customer onto a free matching station, or taps a station that needs staff, an item fetched or its
/// till worked, one gesture at a time.
/// </summary>
internal sealed class PointerPlayer(GameHarness harness)
{
    private readonly PointerDriver pointer = new(harness);

    private CustomerFactory Customers => harness.Service<CustomerFactory>();
    private StationFactory Stations => harness.Service<StationFactory>();
    private Inventory Inventory => harness.Service<Inventory>();
    private Player? Player => harness.Service<PlayerFactory>().Player;

    /// <summary>Plays until the level's customer flow is complete; false if it is not within the given game seconds.</summary>
    public bool PlayLevel(float maxSeconds)
    {
        var deadline = harness.World.Time.Time + maxSeconds;
        while (!Customers.LevelComplete)
        {
            if (harness.World.Time.Time > deadline)
                return false;
            if (!(TryPlaceCustomer() || TrySendStaff()))
                harness.StepFrames(5);
        }
        return true;
    }

    private bool TryPlaceCustomer()
    {
        // The most impatient first, as a player keeps an eye on the hearts.
        foreach (var customer in Customers.Customers.OrderBy(c => c.CurrentPatience))
        {
            if (!customer.CanBeDragged || customer.InRegisterQueue || customer.IsBeingDropped || customer.AvailableRequestedStations.Count == 0)
                continue;
            foreach (var station in Stations.Stations.OfType<CustomerStation>())
            {
                if (station.IsRegister || !station.CanAssignCustomer(customer))
                    continue;
                pointer.Drag(BodyOf(customer), TopOf(station));
                return true;
            }
        }
        return false;
    }

    private bool TrySendStaff()
    {
        if (Player is not { } player)
            return false;
        foreach (var station in Stations.Stations.OfType<CustomerStation>())
        {
            if (station.CleaningStation && station.Assistant is null && !Queued(player, station))
            {
                pointer.Tap(TopOf(station));
                return true;
            }
            // The register remembers the last customer it was paid by until the next one comes.
            if (station.Customer?.StationOccupied != station || station.HasCustomerWaitingToBeMoved)
                continue;
            if (station.RequestedItem is { } item)
            {
                if (TryFetch(player, station, item))
                    return true;
                continue;
            }
            if (station.Assistant is null && station.NeedsAssistant && !Queued(player, station))
            {
                pointer.Tap(TopOf(station));
                return true;
            }
        }
        if (Inventory.Items.Count == Inventory.MaxItems && player.ActionQueue.Count == 0 && Stations.Stations.OfType<GarbageBinStation>().FirstOrDefault() is { } bin)
        {
            pointer.Tap(TopOf(bin));
            return true;
        }
        return false;
    }

    // Fetch the item if nobody carries or fetches one, then bring it.
    private bool TryFetch(Player player, CustomerStation station, Item item)
    {
        if (player.CheckQueueForItemDelivery(item))
            return false;
        if (!Inventory.Contains(item) && !player.CheckQueueForItemPickup(item))
        {
            if (Inventory.Items.Count == Inventory.MaxItems)
                return false;
            var shelf = Stations.Stations.OfType<ItemStation>().First(s => s.CheckItem(item));
            pointer.Tap(TopOf(shelf));
            return true;
        }
        pointer.Tap(TopOf(station));
        return player.CheckQueueForItemDelivery(item);
    }

    private static bool Queued(Player player, Station station) => player.ActionQueue.Any(a => a.Station == station);
}
