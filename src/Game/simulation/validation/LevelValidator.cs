using System.Globalization;
using SalonRush.Engine;
using SalonRush.Engine.Navigation;
using SalonRush.Engine.Storage;

namespace SalonRush.Game.Simulation;

/// <summary>
/// The balancing bot: plays the level under validation by itself, queueing staff actions and placing
/// customers as the input handlers would, and after each run logs its results and the spread over all runs.
/// Only the validate command builds it; the game itself never has one.
/// </summary>
public sealed class LevelValidator : Component
{
    public const string LogPrefix = "[validator] ";

    [Inject] private TimeManager timeManager = null!;
    [Inject] private PlayerFactory playerFactory = null!;
    [Inject] private AssistantFactory assistantFactory = null!;
    [Inject] private StationFactory stationFactory = null!;
    [Inject] private CustomerFactory customerFactory = null!;
    [Inject] private WinConditionManager winConditionManager = null!;
    [Inject] private SceneLoader sceneLoader = null!;
    [Inject] private LevelEventManager levelEventManager = null!;

    public float timeScale = 1f;
    public bool useActionCooldown;
    public float actionCooldown = 0.5f;
    public int levelToLoad = 1;
    public KeyValueStore store = null!;
    public ValidationStatistics statistics = null!;
    /// <summary>Where the run lines go; the dev log's info level when not set.</summary>
    public Action<string>? output;

    private readonly List<Assistant> assistants = [];
    private readonly List<Station> stations = [];
    private readonly List<Customer> customers = [];
    private readonly List<Item> wanted = [];
    private bool initialized;
    private Player? player;
    private Inventory? playerInventory;
    private int customersSpawned;
    private float actionCooldownTimer;

    protected override void Start()
    {
        store.SetInt(SceneLoader.LevelDataKey, levelToLoad - 1);
        World.Time.TimeScale = timeScale;
        playerFactory.PlayerSpawned += OnPlayerSpawned;
        assistantFactory.AssistantRegistered += OnAssistantRegistered;
        stationFactory.StationRegistered += OnStationRegistered;
        customerFactory.CustomerSpawned += OnCustomerSpawned;
        levelEventManager.LevelEnded.Subscribe(OnGameEnded);
        // Stations and staff already registered before the validator started count too.
        stations.AddRange(stationFactory.Stations);
        assistants.AddRange(assistantFactory.Assistants);
    }

    protected override void OnDestroy()
    {
        playerFactory.PlayerSpawned -= OnPlayerSpawned;
        assistantFactory.AssistantRegistered -= OnAssistantRegistered;
        stationFactory.StationRegistered -= OnStationRegistered;
        customerFactory.CustomerSpawned -= OnCustomerSpawned;
        levelEventManager.LevelEnded.Unsubscribe(OnGameEnded);
    }

    private void OnPlayerSpawned(Player spawned)
    {
        player = spawned;
        playerInventory = SceneObject.Scene.FindComponent<Inventory>() ?? World.Scenes.ActiveScene?.FindComponent<Inventory>();
        initialized = true;
    }

    private void OnAssistantRegistered(Assistant assistant)
    {
        if (!assistants.Contains(assistant))
            assistants.Add(assistant);
    }

    private void OnStationRegistered(Station station)
    {
        if (!stations.Contains(station))
            stations.Add(station);
    }

    private void OnCustomerSpawned(Customer customer)
    {
        customers.Add(customer);
        customersSpawned++;
    }

    protected override void Update()
    {
        if (!initialized || player is null)
            return;
        if (useActionCooldown)
        {
            actionCooldownTimer -= Time.DeltaTime;
            if (actionCooldownTimer > 0f)
                return;
        }
        wanted.Clear();
        foreach (var station in stations)
        {
            if (station.IsDestroyed)
                continue;
            switch (station)
            {
                case ItemStation itemStation:
                    ConsiderItemStation(itemStation);
                    break;
                case CustomerStation customerStation:
                    ConsiderCustomerStation(customerStation);
                    PlaceWaitingCustomers(customerStation);
                    break;
            }
        }
    }

    private void ConsiderItemStation(ItemStation station)
    {
        if (station.ItemAvailable && wanted.Contains(station.ProducedItem) && playerInventory?.Contains(station.ProducedItem) != true
            && player!.Info.CanAttend(station.Info))
            Queue(player, station);
    }

    private void ConsiderCustomerStation(CustomerStation station)
    {
        // A customer done here and waiting to be dragged on needs no staff at this station.
        if (station.HasCustomerWaitingToBeMoved)
            return;
        if (station.Customer is null)
        {
            // A station left to be cleaned takes no one until staff have cleaned it.
            if (station.CleaningStation)
                QueueEveryoneWhoCan(station);
            return;
        }
        if (station.RequestedItem is not { } item)
            QueueEveryoneWhoCan(station);
        else if (playerInventory?.Contains(item) == true)
            Queue(player!, station);
        else
            wanted.Add(item);
    }

    private void QueueEveryoneWhoCan(CustomerStation station)
    {
        foreach (var staff in assistants)
            if (!staff.IsDestroyed && staff.Info.CanAttend(station.Info))
                Queue(staff, station);
    }

    private void PlaceWaitingCustomers(CustomerStation station)
    {
        foreach (var customer in customers)
        {
            // Seated customers, and those done at a station and waiting to be dragged on, as a player would.
            if (customer.IsDestroyed || (customer.IsOccupyingStation && !customer.IsWaitingToBeMovedFromStation) || !station.TryAssignCustomer(customer))
                continue;
            customer.GetComponent<NavAgent>()?.Warp(station.CustomerPosition.Position);
            ActionTaken();
        }
    }

    private void Queue(Assistant staff, Station station)
    {
        staff.QueueAction(station, null);
        ActionTaken();
    }

    private void ActionTaken()
    {
        if (useActionCooldown)
            actionCooldownTimer = actionCooldown;
    }

    private void OnGameEnded()
    {
        if (levelToLoad == sceneLoader.CurrentLevelIndex + 1)
            Capture();
        player = null;
        playerInventory = null;
        assistants.Clear();
        stations.Clear();
        customers.Clear();
        customersSpawned = 0;
        timeManager.LevelStartTime = Time.Time;
    }

    private void Capture()
    {
        var stars = winConditionManager.CheckStarsEarned();
        var money = stationFactory.MoneyEarned;
        var exits = customerFactory.ExitedCustomers;
        var patienceSum = 0f;
        foreach (var patience in exits)
            patienceSum += MathF.Max(0f, patience);
        var averagePatience = patienceSum / exits.Count;
        statistics.Add(stars, money, customersSpawned, exits.Count, averagePatience);

        var goalPieces = winConditionManager.GoalOutcomeString().Split('.');
        var goalOutcome = goalPieces[0].Length == 0 ? "" : goalPieces.ElementAtOrDefault(1) ?? "";
        var secondary = winConditionManager.SecondaryGoalsOutcomeString();
        var secondaryPieces = secondary.Split('.');
        var secondaryOutcome = secondary.Length == 0 || secondaryPieces.Length < 2 ? "" : secondaryPieces[1];

        Write(string.Format(CultureInfo.InvariantCulture, "[OnGameEnded (iteration: {0})] LevelIndex: {1} | Goal: {2} | Secondary: {3}",
            statistics.Iterations, sceneLoader.CurrentLevelIndex, winConditionManager.GetGoalString(), winConditionManager.GetSecondaryGoalsString()));
        Write(string.Format(CultureInfo.InvariantCulture,
            "[Results] GoalOutcome: {0} | SecondaryOutcome: {1} | StarsEarned: {2} | MoneyEarned: {3} | CustomersSpawned: {4} | CustomersServed: {5} | AvgPatience: {6}",
            goalOutcome, secondaryOutcome, stars, money, customersSpawned, exits.Count, averagePatience));
        Write("[Total Stars] " + ValidationStatistics.Spread(statistics.StarsEarned));
        Write("[Total Money] " + ValidationStatistics.Spread(statistics.MoneyEarned));
        Write("[Total CustomersSpawned] " + ValidationStatistics.Spread(statistics.CustomersSpawned));
        Write("[Total CustomersServed] " + ValidationStatistics.Spread(statistics.CustomersServed));
        Write("[Total Patience] " + ValidationStatistics.Spread(statistics.Patience));
    }

    private void Write(string line)
    {
        if (output is not null)
            output(line);
        else
            World.Log.Info(LogPrefix + line);
    }
}
