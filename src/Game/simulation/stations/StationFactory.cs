using SalonRush.Engine;

namespace SalonRush.Game.Simulation;

/// <summary>
/// The level's stations: applies the level's per-type limits as they register, keeps the service
/// order and draws customers' plans from it, hands out waiting seats and counts the level's money.
/// </summary>
[RunOrder(-100)]
public sealed class StationFactory : Component
{
    [Inject] private LevelData levelData = null!;

    private readonly List<Station> stations = [];
    private readonly List<CustomerStation> serviceStations = [];
    private readonly List<ItemStation> itemStations = [];
    private readonly Dictionary<StationInfo, int> stationCounts = [];
    private readonly Dictionary<StationInfo, int> stationMaxes = [];
    private readonly List<StationInfo> orderedStations = [];
    private readonly List<(StationInfo type, float key, int position)> drawBuffer = [];
    private readonly List<StationInfo> drawnOrder = [];
    private static readonly Comparison<(StationInfo type, float key, int position)> byDrawThenPosition = static (a, b) =>
        a.key != b.key ? a.key.CompareTo(b.key) : a.position.CompareTo(b.position);
    private static readonly Comparison<(StationInfo type, float key, int position)> byPosition = static (a, b) => a.position.CompareTo(b.position);

    public int MoneyEarned { get; private set; }
    public IReadOnlyList<Station> Stations => stations;

    // The bot reads these every frame: by kind, in registration order, and as lists rather than
    // through the interface, so its look at the room costs no type tests or interface calls.
    internal List<CustomerStation> ServiceStations => serviceStations;
    internal List<ItemStation> ItemStations => itemStations;

    /// <summary>The service types in the order customers visit them; the register is never among them.</summary>
    public IReadOnlyList<StationInfo> OrderedStations => orderedStations;

    /// <summary>The station at <paramref name="index"/> among the registered stations of one kind, in registration order; none when there are not that many.</summary>
    public Station? StationOfKind(StationInfo? kind, int index)
    {
        if (index < 0)
            return null;
        foreach (var station in stations)
            if (station.Info == kind && kind is not null && index-- == 0)
                return station;
        return null;
    }

    public event Action<Station>? StationRegistered;
    public event Action<int>? MoneyChanged;

    protected override void Start()
    {
        foreach (var limit in levelData.StationLevelInfos)
        {
            stationCounts[limit.StationInfo] = 0;
            stationMaxes[limit.StationInfo] = limit.Max;
        }
    }

    public void RegisterStation(Station station)
    {
        if (station.Info is { } type)
        {
            if (stationCounts.TryGetValue(type, out var count))
            {
                if (count == stationMaxes[type])
                {
                    station.SceneObject.Destroy();
                    return;
                }
                stationCounts[type] = count + 1;
            }
            if (!orderedStations.Contains(type) && station is CustomerStation { Info.IsRegister: false })
            {
                orderedStations.Add(type);
                // Room for a guest's draw over every service, so her first request grows nothing.
                drawBuffer.EnsureCapacity(orderedStations.Count);
                drawnOrder.EnsureCapacity(orderedStations.Count);
            }
        }
        stations.Add(station);
        if (station is CustomerStation service)
            serviceStations.Add(service);
        else if (station is ItemStation shelf)
            itemStations.Add(shelf);
        StationRegistered?.Invoke(station);
        if (station is CustomerStation customerStation)
            customerStation.CustomerSatisfied += AddMoney;
    }

    /// <summary>
    /// A new customer's services in visiting order: a random subset of the service types, starting with <paramref name="startingStation"/>
    /// when given. The list is reused by the next call.
    /// </summary>
    public IReadOnlyList<StationInfo> GetStationsInOrder(int count, StationInfo? startingStation)
    {
        drawBuffer.Clear();
        for (var i = 0; i < orderedStations.Count; i++)
        {
            var type = orderedStations[i];
            drawBuffer.Add((type, type == startingStation ? 0f : World.Random.Range(0f, 1f), i));
        }
        // The lowest draws win (at equal draws the earlier service), then go in service order.
        drawBuffer.Sort(byDrawThenPosition);
        var chosen = Math.Clamp(count, 0, drawBuffer.Count);
        drawBuffer.RemoveRange(chosen, drawBuffer.Count - chosen);
        drawBuffer.Sort(byPosition);
        var startPosition = startingStation is null ? -1 : orderedStations.IndexOf(startingStation);
        drawnOrder.Clear();
        foreach (var (type, _, position) in drawBuffer)
            if (position >= startPosition)
                drawnOrder.Add(type);
        return drawnOrder;
    }

    public CustomerStation? GetCashRegisterStation()
    {
        foreach (var station in stations)
            if (station is CustomerStation { Info.IsRegister: true } register)
                return register;
        return null;
    }

    /// <summary>Hands out the first free seat in registration order, marking it taken in the same step.</summary>
    public bool TryGetAvailableWaitingStation(out WaitingStation? waitingStation)
    {
        foreach (var station in stations)
        {
            if (station is WaitingStation { IsOccupied: false } seat)
            {
                seat.IsOccupied = true;
                waitingStation = seat;
                return true;
            }
        }
        waitingStation = null;
        return false;
    }

    /// <summary>The day is over: every service station drops its customer and stops its timers.</summary>
    public void LetGoOfCustomers()
    {
        foreach (var station in stations)
            if (station is CustomerStation service)
                service.LetGoAtEndOfDay();
    }

    private void AddMoney(int reward)
    {
        MoneyEarned += reward;
        MoneyChanged?.Invoke(MoneyEarned);
    }
}
