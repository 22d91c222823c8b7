using SalonRush.Engine;

namespace SalonRush.Game.Simulation;

// Requests, stations, the register and the way out.
public sealed partial class Customer
{
    // Room for a whole plan of services and the register, made as she is built.
    private readonly List<StationInfo> requestedStations = new(8);
    private readonly List<StationInfo> availableRequestedStations = new(8);
    private CustomerStation? subscribedStation;

    /// <summary>The remaining service plan, in visiting order.</summary>
    public IReadOnlyList<StationInfo> RequestedStations => requestedStations;

    /// <summary>The services asked for now; only a station of one of these types can take the customer.</summary>
    public IReadOnlyList<StationInfo> AvailableRequestedStations => availableRequestedStations;

    /// <summary>Requests made plus stations completed.</summary>
    public int RequestCount { get; private set; }

    /// <summary>Item requests made to this customer so far, counted by the stations.</summary>
    public int TotalItemRequests { get; internal set; }

    /// <summary>The asked-for services changed; the text names the station type now in use, or is empty.</summary>
    public event Action<IReadOnlyList<StationInfo>, string>? AvailableRequestedStationsUpdated;
    public event Action<IReadOnlyList<Item>>? ItemRequested;
    public event Action<IReadOnlyList<string>>? IconRequested;
    /// <summary>The customer starts walking out, with its patience then: above 0 served, 0 lost.</summary>
    public event Action<float>? MoveToExit;
    public event Action<Customer>? MovedFromRegisterQueue;
    /// <summary>The customer reached the exit and is about to be destroyed.</summary>
    public event Action<Customer>? Despawn;

    public bool CanStartUsingStation(CustomerStation station) =>
        availableRequestedStations.Contains(station.Info) && !station.CleaningStation
        && (GuidedTo is not { IsDestroyed: false } guide || guide == station || station.IsRegister);

    /// <summary>
    /// The station a tutorial shows her the way to: until she is placed there no other service
    /// station takes her, so the steps after it find her where they point.
    /// </summary>
    public CustomerStation? GuidedTo { get; set; }

    public void RequestItems(IReadOnlyList<Item> items) => ItemRequested?.Invoke(items);

    public void RequestIcons(IReadOnlyList<string> icons) => IconRequested?.Invoke(icons);

    /// <summary>Moves the customer's bookkeeping onto <paramref name="station"/>; false when it does not want that station now.</summary>
    public bool TryStartUsingStation(CustomerStation station)
    {
        if (!CanStartUsingStation(station))
            return false;
        initialSelectionPosition = station.CustomerPosition.Position;
        if (station == GuidedTo)
            GuidedTo = null;
        AvailableRequestedStationsUpdated?.Invoke(availableRequestedStations, station.Info.StationName);
        FreeSeat();
        stationOccupied?.ClearCustomer();
        stationOccupied = station;
        SubscribeToStation(station);
        IsWaitingToBeMovedFromStation = false;
        SettleOnStation(station);
        return true;
    }

    /// <summary>The station's service is over. True when the customer stays on it, waiting to be moved on.</summary>
    public bool OnStationCompleted(CustomerStation station)
    {
        requestedStations.Remove(station.Info);
        availableRequestedStations.Remove(station.Info);
        CurrentMoneyReward += station.Info.Cost;
        AvailableRequestedStationsUpdated?.Invoke(availableRequestedStations, "");
        RequestCount++;
        UnsubscribeFromStation();
        if (station.IsRegister)
        {
            stationOccupied = null;
            MoveTowardsExit();
            return false;
        }
        if (customerCollider is not null)
            customerCollider.Enabled = true;
        if (requestedStations.Count > 0)
        {
            IsWaitingToBeMovedFromStation = true;
            return true;
        }
        // Forget the finished station before queueing: the head of the queue is put on the register at once.
        stationOccupied = null;
        MoveToCashRegister();
        return false;
    }

    private void MakeRequestWhenDue()
    {
        if (IsMovingToWaitingArea || isMovingToExit || availableRequestedStations.Count > 0 || requestStartTime > timeManager.LevelTime)
            return;
        ThinkingStateChanged?.Invoke(false);
        if (requestedStations.Count == 0)
            requestedStations.AddRange(stationManager.GetStationsInOrder(Info.RequestCount(World.Random), StartingStation));
        if (requestedStations.Count == 0)
        {
            // Nothing this salon offers is on the plan: pay for nothing rather than sit for ever.
            World.Log.Warning($"Customer '{Name}' drew no services; it goes to pay.");
            MoveToCashRegister();
            return;
        }
        availableRequestedStations.Add(requestedStations[0]);
        AvailableRequestedStationsUpdated?.Invoke(availableRequestedStations, "");
        RequestCount++;
    }

    private void MoveToCashRegister()
    {
        if (stationManager.GetCashRegisterStation() is not { } register)
        {
            World.Log.Error($"Customer '{Name}' has no register to pay at; it leaves.");
            MoveTowardsExit();
            return;
        }
        FreeSeat();
        availableRequestedStations.Add(register.Info);
        AvailableRequestedStationsUpdated?.Invoke(availableRequestedStations, "");
        agent.Enabled = true;
        InRegisterQueue = true;
        customerRegisterQueue.AssignQueueSpot(this);
    }

    private void MoveTowardsExit()
    {
        isMovingToExit = true;
        PatienceIsActive = false;
        agent.Enabled = true;
        if (customerSpawner.CustomerExit is { } exit)
            agent.SetDestination(exit.Transform.Position);
        else
            World.Log.Error($"Customer '{Name}' has no exit to walk to.");
        MoveToExit?.Invoke(CurrentPatience);
        FreeSeat();
        if (!InRegisterQueue)
            return;
        MovedFromRegisterQueue?.Invoke(this);
        InRegisterQueue = false;
        if (CurrentPatience == 0f)
            customerRegisterQueue.CashRegisterStation?.AssistingCashRegister();
    }

    private void FreeSeat()
    {
        if (waitingStation is null)
            return;
        waitingStation.IsOccupied = false;
        waitingStation = null;
    }

    // A placement not made by a drag (the queue, a script, the level bot) settles the customer the way a drop would.
    private void SettleOnStation(CustomerStation station)
    {
        if (agent.Enabled)
            return;
        targetPosition = initialSelectionPosition;
        Transform.Rotation = station.CustomerPosition.Rotation;
    }

    private void SubscribeToStation(CustomerStation station)
    {
        if (subscribedStation == station)
            return;
        UnsubscribeFromStation();
        station.ItemDelivered += onItemDelivered;
        station.PatienceGained += onPatienceGained;
        subscribedStation = station;
    }

    private void UnsubscribeFromStation()
    {
        if (subscribedStation is null)
            return;
        subscribedStation.ItemDelivered -= onItemDelivered;
        subscribedStation.PatienceGained -= onPatienceGained;
        subscribedStation = null;
    }

    private void OnItemDelivered(Customer customer, Item item)
    {
        UpdatePatienceValue(item.PatienceReward);
        CurrentMoneyReward += item.MoneyReward;
    }
}
