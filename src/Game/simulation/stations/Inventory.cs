using SalonRush.Engine;

namespace SalonRush.Game.Simulation;

/// <summary>The items the staff carry, shared by the player and every assistant of the level.</summary>
public sealed class Inventory : Component
{
    /// <summary>Where the capacity comes from.</summary>
    public PlayerSettings playerSettings = new();

    private readonly List<Item> items = [];

    /// <summary>Carried items in pick-up order.</summary>
    public IReadOnlyList<Item> Items => items;
    public int MaxItems => playerSettings.MaxItems;

    private readonly ListenerList<Action> modifiedListeners = new(capacity: 16);

    /// <summary>The carried items changed; every guest's display listens.</summary>
    public event Action? ItemsModified
    {
        add => modifiedListeners.Add(value);
        remove => modifiedListeners.Remove(value);
    }

    public bool Contains(Item item) => items.Contains(item);

    /// <summary>A staff member stands at a station it does not attend: collect an item there, or empty everything into the bin.</summary>
    public void OnStationReached(Station station)
    {
        if (items.Count < MaxItems && station is ItemStation itemStation && itemStation.TryGetItem(out var item))
        {
            items.Add(item!);
            RaiseItemsModified();
        }
        if (station is GarbageBinStation bin)
        {
            bin.Interact(items);
            items.Clear();
            RaiseItemsModified();
        }
    }

    /// <summary>Takes out the first carried copy of <paramref name="item"/>; false when none is carried.</summary>
    public bool TryRemoveItem(Item item)
    {
        if (!items.Remove(item))
            return false;
        RaiseItemsModified();
        return true;
    }

    private void RaiseItemsModified()
    {
        foreach (var listener in modifiedListeners)
            listener();
    }
}
