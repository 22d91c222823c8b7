using SalonRush.Engine;

namespace SalonRush.Game.Simulation;

// Item requests: rolled when the customer is placed and when the service time is over.
public sealed partial class CustomerStation
{
    private readonly ItemRequestDraw itemDraw = new();
    private readonly List<Item> itemBuffer = new(1);
    private int itemsRequested;
    private bool hasCheckedEndItem;

    /// <summary>The open item request of the station's customer, if any.</summary>
    public Item? RequestedItem { get; private set; }

    // Every guest's display listens from her arrival to her leaving, and the guest on the station while she is on it.
    private readonly ListenerList<Action<Customer, Item>> deliveryListeners = new(capacity: 16);

    /// <summary>An item was handed to the customer; raised before the request is cleared.</summary>
    public event Action<Customer, Item>? ItemDelivered
    {
        add => deliveryListeners.Add(value);
        remove => deliveryListeners.Remove(value);
    }

    /// <summary>Hands the requested item to the customer. The caller has taken it out of the inventory.</summary>
    public void DeliverItemToCustomer()
    {
        if (Customer is not { } customer || RequestedItem is not { } item)
            return;
        foreach (var listener in deliveryListeners)
            listener(customer, item);
        RequestedItem = null;
        ShowIcon(info.ReminderIconEnd);
    }

    private void RequestStartItem()
    {
        var customer = Customer!;
        var successful = itemDraw.SuccessfulRequests(customer.Info.ItemInfoChancesStart, info.PotentialItemRequestsStart, stationManager, World.Random);
        if (info.PotentialItemRequestsStart.Count == 0 || itemsRequested >= successful.Count
            || customer.TotalItemRequests >= customer.Info.MaxTotalItemRequests)
            return;
        RequestItem(successful);
        itemsRequested = 0;
    }

    /// <summary>The end roll, once per use. True when the frame step must stop: an item was asked for, or the use ended.</summary>
    private bool CheckEndItemRequest()
    {
        var customer = Customer!;
        if (hasCheckedEndItem || info.PotentialItemRequestsEnd.Count == 0
            || customer.TotalItemRequests >= customer.Info.MaxTotalItemRequests)
            return false;
        hasCheckedEndItem = true;
        var successful = itemDraw.SuccessfulRequests(customer.Info.ItemInfoChancesEnd, info.PotentialItemRequestsEnd, stationManager, World.Random);
        if (itemsRequested < successful.Count)
        {
            RequestItem(successful);
            return true;
        }
        if (!info.RequireItemForEndAssist)
            return false;
        EndUse(true, true);
        return true;
    }

    private void RequestItem(IReadOnlyList<ItemInfoChance> successful)
    {
        itemsRequested++;
        var item = itemDraw.Pick(successful, World.Random);
        RequestedItem = item;
        itemBuffer.Clear();
        itemBuffer.Add(item);
        Customer!.RequestItems(itemBuffer);
        Customer.TotalItemRequests++;
    }
}
