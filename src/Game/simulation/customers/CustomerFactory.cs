using SalonRush.Engine;
using SalonRush.Engine.Scenes;

namespace SalonRush.Game.Simulation;

/// <summary>Spawns the level's customers, counts who left served or lost, and decides when the customer flow is complete.</summary>
public sealed class CustomerFactory : Component
{
    public const string ToggleMisuseMessage = "Trying to enable/disable spawning while it is already enabled/disabled";

    [Inject] private GameStartManager gameStartManager = null!;
    [Inject] private DependencyResolver dependencyResolver = null!;
    [Inject] private StationFactory stationManager = null!;
    [Inject] private LevelData levelData = null!;
    [Inject] private TimeManager timeManager = null!;
    [Inject] private WinConditionManager winConditionManager = null!;

    /// <summary>Builds a customer's object from its template; set by whoever builds the level's scenes.</summary>
    public CustomerBuilder customerTemplate = null!;

    private readonly List<Customer> customers = [];
    // Every guest of the spawn sequence, built before play: an arrival only places and wakes her, so it costs nothing new.
    private readonly List<Customer> prepared = [];
    private readonly List<Customer> spawnedCustomers = [];
    private readonly List<float> exitedCustomers = [];
    private readonly List<float> servedCustomerPatience = [];
    private bool spawningEnabled;
    private bool forceNextSpawn;
    private float nextSpawnTime;
    private float spawnDisableTime;
    private int activeCustomerCount;
    private int spawnedCustomerCount;
    private bool reportedMissingEntry;
    private bool guestsPrepared;
    // Made once: a method group makes a new delegate at every subscription, and guests leave all through a level.
    private readonly Action<Customer> onCustomerDespawned;
    private readonly Action<float> onCustomerExited;

    public CustomerFactory()
    {
        onCustomerDespawned = OnCustomerDespawned;
        onCustomerExited = AddCustomerExited;
    }

    /// <summary>Every customer spawned in this level, in spawn order; level steps address customers by this index.</summary>
    public IReadOnlyList<Customer> SpawnedCustomers => spawnedCustomers;

    /// <summary>Customer <paramref name="index"/> by spawn number, once that many have been spawned.</summary>
    public Customer? SpawnedCustomer(int index) =>
        index >= 0 && index < spawnedCustomers.Count ? spawnedCustomers[index] : null;

    /// <summary>The customers in the level now.</summary>
    public IReadOnlyList<Customer> Customers => customers;

    /// <summary>Patience of each customer as it started walking out; 0 for one who gave up.</summary>
    public IReadOnlyList<float> ExitedCustomers => exitedCustomers;

    /// <summary>The entries of <see cref="ExitedCustomers"/> above 0, in order.</summary>
    public IReadOnlyList<float> ServedCustomerPatience => servedCustomerPatience;

    public int ServedCustomers => servedCustomerPatience.Count;

    /// <summary>The entries of <see cref="ExitedCustomers"/> at 0 or below: those who gave up. Counted as they leave, since the level's rules ask every tick.</summary>
    public int LostCustomers { get; private set; }

    public bool LevelComplete { get; private set; }

    public bool SpawningEnabled => spawningEnabled;

    /// <summary>Level time at or after which the next timed spawn is due.</summary>
    public float NextSpawnTime => nextSpawnTime;

    public CustomerEntry? CustomerEntry { get; set; }
    public CustomerExit? CustomerExit { get; set; }

    /// <summary>A guest of the spawn sequence was built, ahead of her arrival (inactive); displays and hooks for her are made here.</summary>
    public event Action<Customer>? CustomerPrepared;
    public event Action<Customer>? CustomerSpawned;
    public event Action<int>? CustomerServedChanged;
    public event Action? LevelCompleted;

    protected override void Start()
    {
        gameStartManager.GameStarted.Subscribe(OnGameStarted);
        if (winConditionManager is not null)
            winConditionManager.ConstraintFailed += EndLevel;
        spawningEnabled = levelData.AutoSpawnCustomers;
    }

    protected override void OnDestroy()
    {
        gameStartManager?.GameStarted.Unsubscribe(OnGameStarted);
        if (winConditionManager is not null)
            winConditionManager.ConstraintFailed -= EndLevel;
    }

    /// <summary>Switches timed spawning; the time spent switched off does not count towards the next interval.</summary>
    public void ToggleSpawning(bool enabled)
    {
        if (enabled == spawningEnabled)
            throw new InvalidOperationException(ToggleMisuseMessage);
        spawningEnabled = enabled;
        if (enabled)
            nextSpawnTime += timeManager.LevelTime - spawnDisableTime;
        else
            spawnDisableTime = timeManager.LevelTime;
    }

    /// <summary>Asks for one spawn as soon as a seat is free, whether timed spawning is on or not.</summary>
    public void SpawnCustomer()
    {
        forceNextSpawn = true;
        nextSpawnTime = timeManager.LevelTime;
        spawnDisableTime = timeManager.LevelTime;
    }

    /// <summary>Ends the level's customer flow once: removes every customer without their leaving events. The text (a failed constraint's) is not used.</summary>
    public void EndLevel(string reason)
    {
        if (LevelComplete)
            return;
        LevelComplete = true;
        LevelCompleted?.Invoke();
        // The outcome is settled: no station may finish a use, pay or count anyone from here on.
        stationManager.LetGoOfCustomers();
        foreach (var customer in customers)
        {
            customer.Despawn -= onCustomerDespawned;
            customer.MoveToExit -= onCustomerExited;
            customer.RemoveFromLevel();
        }
        customers.Clear();
    }

    protected override void Update()
    {
        PrepareGuests();
        if (!gameStartManager.HasStarted || LevelComplete)
            return;
        if (spawningEnabled ? timeManager.LevelTime < nextSpawnTime : !forceNextSpawn)
            return;
        var sequence = levelData.SpawnSequenceDatas;
        if (spawnedCustomerCount >= sequence.Count || !HasEntry())
            return;
        if (!stationManager.TryGetAvailableWaitingStation(out var seat))
            return;
        Spawn(sequence[spawnedCustomerCount], seat!);
        if (spawnedCustomerCount < sequence.Count)
            nextSpawnTime = sequence[spawnedCustomerCount].Interval + timeManager.LevelTime;
    }

    private void Spawn(SpawnSequenceData data, WaitingStation seat)
    {
        var entry = CustomerEntry!.Transform;
        // A sequence that grew after the level was built gets its late guests built on arrival.
        while (prepared.Count <= spawnedCustomerCount)
            Prepare(levelData.SpawnSequenceDatas[prepared.Count], entry.Owner.Scene);
        var customer = prepared[spawnedCustomerCount];
        customer.Arrive(entry.Position, entry.Yaw, seat);
        spawnedCustomers.Add(customer);
        CustomerSpawned?.Invoke(customer);
        customers.Add(customer);
        customer.StartingStation = data.StationToRequest;
        activeCustomerCount++;
        forceNextSpawn = false;
        spawnedCustomerCount++;
    }

    // Once the location is in (its entry known), before play.
    private void PrepareGuests()
    {
        if (guestsPrepared || CustomerEntry is not { } entry)
            return;
        guestsPrepared = true;
        // The day's lists of guests get their room now too, so arrivals and exits grow none.
        var day = levelData.SpawnSequenceDatas.Count;
        customers.EnsureCapacity(day);
        spawnedCustomers.EnsureCapacity(day);
        exitedCustomers.EnsureCapacity(day);
        servedCustomerPatience.EnsureCapacity(day);
        foreach (var data in levelData.SpawnSequenceDatas)
            Prepare(data, entry.Transform.Owner.Scene);
    }

    private void Prepare(SpawnSequenceData data, Scene scene)
    {
        var customer = dependencyResolver.CreateInjected(() => Customer.Prepare(customerTemplate, data.Customer, scene));
        prepared.Add(customer);
        CustomerPrepared?.Invoke(customer);
        customer.Despawn += onCustomerDespawned;
        customer.MoveToExit += onCustomerExited;
    }

    private bool HasEntry()
    {
        if (CustomerEntry is not null)
            return true;
        if (!reportedMissingEntry)
            World.Log.Error($"Level '{levelData.Id}' has no customer entry in its location; nobody can arrive.");
        reportedMissingEntry = true;
        return false;
    }

    private void OnGameStarted()
    {
        var sequence = levelData.SpawnSequenceDatas;
        if (sequence.Count > 0)
            nextSpawnTime = sequence[0].Interval;
    }

    private void AddCustomerExited(float patience)
    {
        exitedCustomers.Add(patience);
        if (patience <= 0f)
        {
            LostCustomers++;
            return;
        }
        servedCustomerPatience.Add(patience);
        CustomerServedChanged?.Invoke(ServedCustomers);
    }

    private void OnCustomerDespawned(Customer customer)
    {
        customer.Despawn -= onCustomerDespawned;
        customer.MoveToExit -= onCustomerExited;
        activeCustomerCount--;
        customers.Remove(customer);
        if (!LevelComplete && activeCustomerCount <= 0 && spawnedCustomerCount >= levelData.SpawnSequenceDatas.Count)
            EndLevel("");
    }
}
