using System.Numerics;
using SalonRush.Engine;

namespace SalonRush.Game.Simulation;

/// <summary>
/// The level's staff registry and the one entry point for taps: decides who is sent to a tapped
/// station (the player when it brings the item asked for, else the first staff member trained for
/// the station, else the player) and relays every staff member's walking targets.
/// </summary>
public sealed class AssistantFactory : Component
{
    [Inject] private Inventory inventory = null!;

    private readonly List<Assistant> assistants = [];
    private Player? playerCharacter;

    /// <summary>The staff taking part in the level, in registration order.</summary>
    public IReadOnlyList<Assistant> Assistants => assistants;

    public event Action<Assistant>? AssistantRegistered;
    public event Action<Vector3>? TargetPointSet;
    public event Action? TargetPointReset;

    public void RegisterAssistant(Assistant assistant)
    {
        assistants.Add(assistant);
        playerCharacter = FirstPlayer();
        assistant.TargetPointSet += RelayTargetPointSet;
        assistant.TargetPointReset += RelayTargetPointReset;
        AssistantRegistered?.Invoke(assistant);
    }

    public void DeregisterAssistant(Assistant assistant)
    {
        if (!assistants.Remove(assistant))
            return;
        playerCharacter = FirstPlayer();
        assistant.TargetPointSet -= RelayTargetPointSet;
        assistant.TargetPointReset -= RelayTargetPointReset;
    }

    /// <summary>The player character, once it exists.</summary>
    // Asked for many times a frame (by every tap and by the bot), so kept as the staff list changes.
    public Player? GetPlayer() => playerCharacter;

    private Player? FirstPlayer()
    {
        foreach (var assistant in assistants)
            if (assistant is Player found)
                return found;
        return null;
    }

    /// <summary>
    /// Whether the player is the one to bring <paramref name="station"/> the item it asks for: it has
    /// no delivery of that item planned yet, and carries one or has a pick-up of one queued.
    /// </summary>
    public bool WillDeliverItem(Station station) =>
        station is CustomerStation { RequestedItem: { } item }
        && GetPlayer() is { } player
        && !player.CheckQueueForItemDelivery(item)
        && (inventory.Contains(item) || player.CheckQueueForItemPickup(item));

    /// <summary>Who is sent to <paramref name="station"/>, and the item it hands over there (none for plain work).</summary>
    public Assistant? GetAssistantForStation(Station station, out Item? item)
    {
        item = null;
        if (WillDeliverItem(station))
        {
            item = ((CustomerStation)station).RequestedItem;
            return GetPlayer();
        }
        if (station.Info is { } type)
            foreach (var assistant in assistants)
                if (assistant.CanAttend(type))
                    return assistant;
        return GetPlayer();
    }

    /// <summary>A tap on a station, its timer or a customer on it; taps on stations switched off for taps, or not yet in the salon, do nothing.</summary>
    public void QueueActionForAssistant(Station station)
    {
        if (!station.Tappable || station is CustomerStation { IsOpen: false })
            return;
        GetAssistantForStation(station, out var item)?.QueueAction(station, item);
    }

    private void RelayTargetPointSet(Vector3 position) => TargetPointSet?.Invoke(position);

    private void RelayTargetPointReset() => TargetPointReset?.Invoke();
}
