namespace SalonRush.Game.Simulation;

// The action queue: adding, working through and clearing it.
public partial class Assistant
{
    // Room for a run of taps, so queueing them in play grows nothing.
    private readonly List<PlayerAction> actionQueue = new(8);
    private float actionDelayTimer;
    // The station took this staff member on during the current visit; kept until the action delay is over.
    private bool takenOnThisVisit;

    /// <summary>The queued actions; the head (index 0) is the current one.</summary>
    public IReadOnlyList<PlayerAction> ActionQueue => actionQueue;

    /// <summary>An action was queued; its station gets a queue marker.</summary>
    public event Action<Station>? StationStarted;

    /// <summary>The head action was reached, dropped or failed; the oldest queue marker goes.</summary>
    public event Action? QueuedActionComplete;

    /// <summary>
    /// Queues a visit to <paramref name="newStationTarget"/>, handing over <paramref name="requiredItem"/>
    /// there if given. A copy of a queued action is taken only while the player is the one to bring the
    /// station its item, and never a third copy. A staff member with nothing queued sets off at once.
    /// </summary>
    public void QueueAction(Station newStationTarget, Item? requiredItem)
    {
        var action = new PlayerAction(newStationTarget, requiredItem);
        var copies = CountEqual(action);
        if (copies > 0 && !assistantManager.WillDeliverItem(newStationTarget))
            return;
        if (copies > 1)
            return;
        actionQueue.Add(action);
        StationStarted?.Invoke(newStationTarget);
        // An idle staff member may still be stepping aside at its last station; that walk gives way.
        if (actionQueue.Count == 1)
            SetTargetPosition(action.TargetPosition(), newStationTarget);
    }

    /// <summary>Some queued visit goes to an item station that produces <paramref name="item"/>.</summary>
    public bool CheckQueueForItemPickup(Item item)
    {
        foreach (var action in actionQueue)
            if (action.Station is ItemStation itemStation && itemStation.CheckItem(item))
                return true;
        return false;
    }

    /// <summary>Some queued action hands over <paramref name="item"/>.</summary>
    public bool CheckQueueForItemDelivery(Item item)
    {
        foreach (var action in actionQueue)
            if (ReferenceEquals(action.RequiredItem, item))
                return true;
        return false;
    }

    /// <summary>Drops the current action and starts the next; stations call this when they release their staff member.</summary>
    public void ClearStationAction()
    {
        DropHeadAction();
        hasAttemptedCurrentAction = false;
        SetNextAction();
    }

    /// <summary>The cancel button: keeps only the current action and walks to it afresh.</summary>
    public void ClearActionQueue()
    {
        if (actionQueue.Count == 0)
            return;
        actionQueue.RemoveRange(1, actionQueue.Count - 1);
        SetNextAction();
        hasAttemptedCurrentAction = false;
    }

    /// <summary>Acts on the head action once its station is reached: wait the delay, attend, deliver, stay or move on.</summary>
    public void UpdateActionQueue(bool wasAssigned)
    {
        if (!HasArrived)
            return;
        if (IsMoving)
            QueuedActionComplete?.Invoke();
        IsMoving = false;
        if (actionDelayTimer < info.ActionDelay)
        {
            actionDelayTimer += Time.DeltaTime;
            return;
        }
        var head = actionQueue[0];
        var station = head.Station as CustomerStation;
        // A station left to be cleaned keeps its staff too, also while its customer waits on it to be
        // moved on, or its cleanup could never be done.
        if (station is not null && (wasAssigned || takenOnThisVisit)
            && (station.Customer is { IsWaitingToBeMovedFromStation: false } || station.WaitsForCleanup))
            IsAttending = true;
        takenOnThisVisit = false;
        var sameStation = CountAt(head.Station);
        if (station is not null && station.Assistant != this && station.RequestedItem is { } item && inventory.TryRemoveItem(item))
            station.DeliverItemToCustomer();
        if (IsAttending && station is not null && HasThingsToDoAtStation(station, sameStation) && (station.HasCustomer || station.CleaningStation))
            return;
        ClearStationAction();
    }

    /// <summary>
    /// Whether an attending staff member stays at <paramref name="station"/>, given the number of queued
    /// actions there: an assistance window is open (or a help is under way), nothing is queued
    /// elsewhere, it waits to be cleaned, or it is the register with customers waiting.
    /// </summary>
    public bool HasThingsToDoAtStation(CustomerStation station, int actionsAtStation) =>
        station.AssistingStation
        || station.InHelpPhase
        || actionsAtStation == actionQueue.Count
        || station.WaitsForCleanup
        || (station.IsRegister && registerQueue.NumberInQueue > 0);

    /// <summary>Sets off for the head action; deliveries of items no longer carried to stations still wanting one are dropped.</summary>
    public void SetNextAction()
    {
        while (actionQueue.Count > 0)
        {
            var action = actionQueue[0];
            if (action.RequiredItem is { } item && action.Station is CustomerStation { RequestedItem: not null } && !inventory.Contains(item))
            {
                actionQueue.RemoveAt(0);
                QueuedActionComplete?.Invoke();
                continue;
            }
            SetTargetPosition(action.TargetPosition(), action.Station);
            return;
        }
        StationReset(null);
        actionDelayTimer = 0f;
    }

    private void DropHeadAction()
    {
        if (actionQueue.Count > 0)
            actionQueue.RemoveAt(0);
    }

    private int CountEqual(PlayerAction action)
    {
        var count = 0;
        foreach (var queued in actionQueue)
            if (queued == action)
                count++;
        return count;
    }

    private int CountAt(Station station)
    {
        var count = 0;
        foreach (var queued in actionQueue)
            if (queued.Station == station)
                count++;
        return count;
    }
}
