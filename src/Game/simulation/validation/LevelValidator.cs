/*
 * Plays a level from inside its game world and reports how it ended. Start picks the level,
 * subscribes to the spawn and end events and builds the planner and the hands. After that, each
 * frame lets the planner refill one shared option list from the current state, and the hands act
 * on it through PointerCommands. When the level ends, the figures are captured into a RunOutcome
 * and passed to runEnded, provided it was the level under validation.
 */
using SalonRush.Engine;
using SalonRush.Engine.Storage;
using SalonRush.Game.Common;

namespace SalonRush.Game.Simulation;

/// <summary>
/// The balancing bot: plays the level under validation by itself, through the same commands a
/// pointer gives, at the pace of its player profile, and hands each run's outcome on when the
/// level ends. Only validation (and the window's demo modes) build it; the game itself never has one.
/// </summary>
public sealed class LevelValidator : Component
{
    // The bot's own random stream, so how it plays never shifts the level's draws.
    private const ulong BotStream = 0xB07B07B07B07B07BUL;

    [Inject] private TimeManager timeManager = null!;
    [Inject] private PlayerFactory playerFactory = null!;
    [Inject] private AssistantFactory assistantFactory = null!;
    [Inject] private StationFactory stationFactory = null!;
    [Inject] private CustomerFactory customerFactory = null!;
    [Inject] private WinConditionManager winConditionManager = null!;
    [Inject] private SceneLoader sceneLoader = null!;
    [Inject] private LevelEventManager levelEventManager = null!;
    [Inject] private Inventory inventory = null!;
    [Inject] private LevelData levelData = null!;
    [Inject] private Localizer localizer = null!;

    public bool useActionCooldown;
    public float actionCooldown = 0.5f;
    public int levelToLoad = 1;
    public BotProfile profile = BotProfile.Perfect;
    public KeyValueStore store = null!;
    /// <summary>Told each captured run; runs of other levels are not captured.</summary>
    public Action<RunOutcome>? runEnded;

    private readonly List<BotOption> options = new(BotPlanner.RoomForOptions);
    private BotPlanner? planner;
    private BotHands? hands;
    private int customersSpawned;
    private float actionCooldownTimer;

    protected override void Start()
    {
        // The store holds a zero-based index while levelToLoad counts from one, so level 3 is
        // written as 2.
        store.SetInt(SceneLoader.LevelDataKey, levelToLoad - 1);
        customerFactory.CustomerSpawned += OnCustomerSpawned;
        levelEventManager.LevelEnded.Subscribe(OnGameEnded);
        planner = new BotPlanner(customerFactory, stationFactory, assistantFactory, inventory);
        // Derived from the world's seed, so a repeated seed repeats the bot's choices too, while
        // its draws come from a separate generator.
        hands = new BotHands(profile, new SeededRandom(World.Random.Seed ^ BotStream), new PointerCommands(assistantFactory, timeManager).Apply);
    }

    protected override void OnDestroy()
    {
        customerFactory.CustomerSpawned -= OnCustomerSpawned;
        levelEventManager.LevelEnded.Unsubscribe(OnGameEnded);
    }

    private void OnCustomerSpawned(Customer customer) => customersSpawned++;

    protected override void Update()
    {
        // Planner and hands exist only after Start, and once the end has fired no further gesture
        // is made.
        if (planner is null || hands is null || playerFactory.Player is null || levelEventManager.LevelEnded.HasFired)
            return;
        var mayStart = true;
        if (useActionCooldown)
        {
            // The timer starts at zero, so the first gesture need not wait. With 0.5 s and steps
            // of 1/60 s, the next may start about 30 frames later.
            actionCooldownTimer -= Time.DeltaTime;
            mayStart = actionCooldownTimer <= 0f;
        }
        planner.Gather(options);
        // Act is called during a cooldown as well, with mayStart false; only a true result
        // restarts the timer.
        if (hands.Act(options, timeManager.LevelTime, mayStart) && useActionCooldown)
            actionCooldownTimer = actionCooldown;
    }

    private void OnGameEnded()
    {
        // One-based against zero-based again: levelToLoad 3 matches index 2. The start time below
        // is reset for other levels too.
        if (levelToLoad == sceneLoader.CurrentLevelIndex + 1)
            runEnded?.Invoke(Capture());
        timeManager.LevelStartTime = Time.Time;
    }

    private RunOutcome Capture()
    {
        var exits = customerFactory.ExitedCustomers;
        // Negative patience counts as zero, so exits of 4 and -2 average 2. With no exits the
        // division gives NaN, which ValidationStatistics.Spread carries through.
        var patienceSum = 0f;
        foreach (var patience in exits)
            patienceSum += MathF.Max(0f, patience);
        // Only the text between the first and second dot is kept: "a.b.c" gives "b". Without a
        // dot, or with nothing before the first one, the outcome is empty.
        var goalPieces = winConditionManager.GoalOutcomeString().Split('.');
        var secondary = winConditionManager.SecondaryGoalsOutcomeString();
        var secondaryPieces = secondary.Split('.');
        return new RunOutcome
        {
            LevelIndex = sceneLoader.CurrentLevelIndex,
            Goal = winConditionManager.GetGoalString(),
            Secondary = winConditionManager.GetSecondaryGoalsString(),
            GoalOutcome = goalPieces[0].Length == 0 ? "" : goalPieces.ElementAtOrDefault(1) ?? "",
            SecondaryOutcome = secondary.Length == 0 || secondaryPieces.Length < 2 ? "" : secondaryPieces[1],
            StarsEarned = winConditionManager.CheckStarsEarned(),
            MoneyEarned = stationFactory.MoneyEarned,
            CustomersSpawned = customersSpawned,
            CustomersServed = exits.Count,
            AveragePatience = patienceSum / exits.Count,
            Verdict = LevelVerdict.Of(winConditionManager, levelData, localizer),
        };
    }
}
