using System.Numerics;

namespace SalonRush.Game.Simulation;

/// <summary>
/// Reads the level as a player sees it and lists what could be done now. It first works out what
/// every seated customer asks for and only then looks at the item stations, and it ranks by patience
/// and by place in the room, so the order of stations in a location file never changes its play.
/// </summary>
public sealed class BotPlanner(CustomerFactory customers, StationFactory stations, AssistantFactory staff, Inventory inventory)
{
    // Cleaning has no customer waiting on it; it comes after anything a customer waits for.
    private const float CleaningUrgency = float.MaxValue;

    /// <summary>Lower patience first; at equal patience the place in the room decides.</summary>
    public static readonly Comparison<BotOption> MostUrgentFirst = Compare;

    /// <summary>Options a busy salon offers at once: every station and guest, with room to spare.</summary>
    public const int RoomForOptions = 64;

    private readonly Dictionary<Item, float> wanted = new(RoomForOptions, ReferenceEqualityComparer.Instance);

    /// <summary>Fills <paramref name="options"/> with every useful gesture, most urgent first.</summary>
    public void Gather(List<BotOption> options)
    {
        options.Clear();
        if (staff.GetPlayer() is not { } player)
            return;
        GatherWantedItems();
        var services = stations.ServiceStations;
        for (var i = 0; i < services.Count; i++)
            if (!services[i].IsDestroyed)
                ConsiderService(options, services[i]);
        foreach (var (item, urgency) in wanted)
            ConsiderFetching(options, player, item, urgency);
        ConsiderBin(options, player);
        var waiting = customers.Customers;
        for (var i = 0; i < waiting.Count; i++)
            ConsiderDragging(options, waiting[i]);
        options.Sort(MostUrgentFirst);
    }

    private void GatherWantedItems()
    {
        wanted.Clear();
        var services = stations.ServiceStations;
        for (var i = 0; i < services.Count; i++)
        {
            if (services[i] is not { RequestedItem: { } item, Customer: { } customer } service || !IsBeingServed(service))
                continue;
            wanted[item] = wanted.TryGetValue(item, out var urgency) ? MathF.Min(urgency, customer.CurrentPatience) : customer.CurrentPatience;
        }
    }

    private void ConsiderService(List<BotOption> options, CustomerStation station)
    {
        if (station.HasCustomerWaitingToBeMoved)
            return;
        if (station.Customer is not { } customer)
        {
            // A station left to be cleaned takes no one until staff have cleaned it.
            if (station.CleaningStation && station.Assistant is null && !Sent(station))
                options.Add(new BotOption(new BotCommand(station, null), CleaningUrgency, true));
            return;
        }
        if (!IsBeingServed(station))
            return;
        if (station.RequestedItem is not null)
        {
            // The tap sends the player with the item once it is carried or on its way.
            if (staff.WillDeliverItem(station))
                options.Add(new BotOption(new BotCommand(station, null), customer.CurrentPatience, true));
            return;
        }
        // Staff are sent when the station asks for them, as its icon shows.
        if ((station.NeedsAssistant || station.IsRegister) && station.Assistant is null && !Sent(station))
            options.Add(new BotOption(new BotCommand(station, null), customer.CurrentPatience, true));
    }

    private void ConsiderFetching(List<BotOption> options, Player player, Item item, float urgency)
    {
        if (inventory.Contains(item) || inventory.Items.Count >= inventory.MaxItems || AnyPickupQueued(item))
            return;
        // The nearest ready station that makes it.
        ItemStation? best = null;
        var shelves = stations.ItemStations;
        for (var i = 0; i < shelves.Count; i++)
            if (shelves[i] is { IsDestroyed: false, ItemAvailable: true } shelf && shelf.CheckItem(item)
                && (best is null || Closer(shelf.Transform.Position, best.Transform.Position, player.Transform.Position)))
                best = shelf;
        if (best is not null)
            options.Add(new BotOption(new BotCommand(best, null), urgency, true));
    }

    // Hands full of things nobody wants: empty them into the bin.
    private void ConsiderBin(List<BotOption> options, Player player)
    {
        if (inventory.Items.Count < inventory.MaxItems || player.ActionQueue.Count > 0)
            return;
        var carried = inventory.Items;
        for (var i = 0; i < carried.Count; i++)
            if (wanted.ContainsKey(carried[i]))
                return;
        var all = stations.Stations;
        for (var i = 0; i < all.Count; i++)
            if (all[i] is GarbageBinStation { IsDestroyed: false } bin)
            {
                options.Add(new BotOption(new BotCommand(bin, null), CleaningUrgency, true));
                return;
            }
    }

    private void ConsiderDragging(List<BotOption> options, Customer customer)
    {
        if (customer.IsDestroyed || !customer.CanBeDragged || customer.InRegisterQueue || customer.IsBeingDropped
            || customer.AvailableRequestedStations.Count == 0)
            return;
        var first = options.Count;
        CustomerStation? nearest = null;
        var services = stations.ServiceStations;
        for (var i = 0; i < services.Count; i++)
        {
            if (services[i] is not { IsDestroyed: false, IsRegister: false } service || !service.CanAssignCustomer(customer))
                continue;
            options.Add(new BotOption(new BotCommand(service, customer), customer.CurrentPatience, false));
            if (nearest is null || Closer(service.Transform.Position, nearest.Transform.Position, customer.Transform.Position))
                nearest = service;
        }
        for (var i = first; i < options.Count; i++)
            if (options[i].Command.Station == nearest)
                options[i] = options[i] with { IsBest = true };
    }

    private static bool IsBeingServed(CustomerStation station) => station.Customer?.StationOccupied == station && !station.HasCustomerWaitingToBeMoved;

    // What the queue markers show: the staff member a tap would send is already on the way.
    private bool Sent(CustomerStation station)
    {
        if (staff.GetAssistantForStation(station, out _) is not { } sent)
            return true;
        var queue = sent.ActionQueue;
        for (var i = 0; i < queue.Count; i++)
            if (queue[i].Station == station)
                return true;
        return false;
    }

    private bool AnyPickupQueued(Item item)
    {
        var members = staff.Assistants;
        for (var i = 0; i < members.Count; i++)
            if (members[i].CheckQueueForItemPickup(item))
                return true;
        return false;
    }

    // Nearer wins; at equal distance the place in the room decides, never the file's order.
    private static bool Closer(Vector3 a, Vector3 b, Vector3 from)
    {
        var (da, db) = (Vector3.DistanceSquared(a, from), Vector3.DistanceSquared(b, from));
        return da != db ? da < db : ComparePlace(a, b) < 0;
    }

    private static int Compare(BotOption a, BotOption b)
    {
        var byUrgency = a.Urgency.CompareTo(b.Urgency);
        if (byUrgency != 0)
            return byUrgency;
        var byPlace = ComparePlace(a.Command.From, b.Command.From);
        return byPlace != 0 ? byPlace : ComparePlace(a.Command.To, b.Command.To);
    }

    private static int ComparePlace(Vector3 a, Vector3 b)
    {
        var byX = a.X.CompareTo(b.X);
        return byX != 0 ? byX : a.Z.CompareTo(b.Z);
    }
}
