/*
 * Turns money, served customers and clock ticks into a star count and an outcome. Init subscribes
 * to the managers' events; it runs from Start, or earlier if a method that needs the
 * secondary-goal table is called first. Money and customer events can only raise StarsToShow,
 * ticks test the constraints, and a reported secondary-goal failure sets the stars to zero.
 * ConstraintFailed goes out as a rule breaks, while PassedLevel announces the result from
 * StarsToShow. The text methods read the same state.
 */
using System.Text;
using SalonRush.Engine;
using SalonRush.Game.Common;

namespace SalonRush.Game.Simulation;

/// <summary>
/// Keeps the level's stars up to date as money and served customers change, checks the
/// constraints every tick, records secondary-goal failures and announces the outcome.
/// </summary>
public sealed class WinConditionManager : Component
{
    [Inject] private SceneLoader sceneLoader = null!;
    [Inject] private CustomerFactory customerFactory = null!;
    [Inject] private StationFactory stationFactory = null!;
    [Inject] private LevelData levelData = null!;
    [Inject] private TimeManager timeManager = null!;
    [Inject] private Localizer localizer = null!;

    /// <summary>How each secondary-goal type is described and named when it fails.</summary>
    public List<SecondaryGoal> secondaryGoals = [];

    /// <summary>
    /// Filled by Init from secondaryGoals; a type without a row is shown by its enum name instead.
    /// </summary>
    private readonly Dictionary<SecondaryGoalType, SecondaryGoal> secondaryGoalDict = [];
    private readonly List<SecondaryGoalType> secondaryGoalsFailed = [];
    private bool initialized;

    /// <summary>
    /// Position of the latest failed goal in the level's own list, -1 while none has failed: with
    /// two goals listed, failing the second gives 1.
    /// </summary>
    public int SecondaryGoalFailedIndex { get; private set; } = -1;

    /// <summary>The first rule whose breach ended the level (a constraint other than the time limit, or a secondary goal), if one did.</summary>
    public LevelEndCause? FirstBreach { get; private set; }
    public int StarsToShow { get; private set; }
    public bool LevelPassed => StarsToShow > 0;
    public CustomerFactory? CustomerFactory => customerFactory;
    public StationFactory? StationFactory => stationFactory;
    public TimeManager? TimeManager => timeManager;
    public IReadOnlyList<SecondaryGoalType> SecondaryGoalsFailed => secondaryGoalsFailed;

    public event Action<int>? StarsChanged;
    public event Action<string>? ConstraintFailed;
    public event Action<string>? ConditionFailed;
    public event Action? ConditionPassed;

    protected override void Start() => Init();

    /// <summary>
    /// The scene loader outlives the level, so a handler left on it would keep this manager
    /// reachable and still called. Before Init has run there is nothing to detach.
    /// </summary>
    protected override void OnDestroy()
    {
        if (!initialized)
            return;
        if (stationFactory is not null)
            stationFactory.MoneyChanged -= CheckWinConditions;
        if (customerFactory is not null)
            customerFactory.CustomerServedChanged -= CheckWinConditions;
        if (sceneLoader is not null)
            sceneLoader.LevelIncreased -= ResetStats;
        if (timeManager is not null)
            timeManager.UpdateTime -= CheckWinConstraints;
    }

    /// <summary>
    /// The flag keeps a second call from subscribing every handler twice. Injection leaves a field
    /// null when its service isn't registered, hence the checks.
    /// </summary>
    private void Init()
    {
        if (initialized)
            return;
        if (stationFactory is not null)
            stationFactory.MoneyChanged += CheckWinConditions;
        if (customerFactory is not null)
            customerFactory.CustomerServedChanged += CheckWinConditions;
        if (sceneLoader is not null)
            sceneLoader.LevelIncreased += ResetStats;
        if (timeManager is not null)
            timeManager.UpdateTime += CheckWinConstraints;
        // If two rows share a type, the later one wins.
        foreach (var goal in secondaryGoals)
            secondaryGoalDict[goal.Type] = goal;
        initialized = true;
    }

    public int CheckStarsEarned() => levelData.WinCondition.StarsEarned(this, levelData.WinConstraints);

    /// <summary>
    /// Ignores the event's number and recounts. The maximum keeps stars already earned: after 2
    /// stars, a recount of 1 leaves 2.
    /// </summary>
    private void CheckWinConditions(int _) => StarsToShow = Math.Max(StarsToShow, CheckStarsEarned());

    private void CheckWinConstraints(float _)
    {
        // The loader's current level comes first; the injected one stands in when there is no
        // loader or it holds no level.
        var constraints = (sceneLoader?.CurrentLevelData ?? levelData).WinConstraints;
        for (var i = 0; i < constraints.Count; i++)
        {
            if (constraints[i].ConstraintMet(this))
                continue;
            // Running out of time is how a timed level ends, not a broken rule.
            if (constraints[i] is not TimeSpentWinConstraint)
                FirstBreach ??= new LevelEndCause(constraints[i], null);
            // Raised on every tick for as long as the constraint stays unmet, so listeners can
            // hear it repeatedly; FirstBreach keeps only the first cause.
            ConstraintFailed?.Invoke(constraints[i].FailType);
        }
    }

    /// <summary>
    /// Does nothing for a type the level doesn't accept as its goal. Otherwise the state is updated
    /// before the event, so listeners already see zero stars and the cause.
    /// </summary>
    public void CheckFailSecondaryGoal(SecondaryGoalType type)
    {
        if (!levelData.CheckSecondaryGoal(type))
            return;
        Init();
        secondaryGoalsFailed.Add(type);
        StarsToShow = 0;
        SecondaryGoalFailedIndex = IndexOf(levelData.SecondaryGoals, type);
        FirstBreach ??= new LevelEndCause(null, type);
        ConstraintFailed?.Invoke(secondaryGoalDict.TryGetValue(type, out var row) ? row.FailType : type.ToString());
    }

    /// <summary>
    /// Handles both outcomes, sending the star count first: with 0 stars, listeners get
    /// StarsChanged(0), then ConditionFailed.
    /// </summary>
    public void PassedLevel()
    {
        StarsChanged?.Invoke(StarsToShow);
        if (StarsToShow <= 0)
            ConditionFailed?.Invoke(levelData.WinCondition.FailType);
        else
            ConditionPassed?.Invoke();
    }

    /// <summary>
    /// Runs on LevelIncreased, which the loader raises only when the stored level advances, not
    /// when an earlier level is replayed.
    /// </summary>
    private void ResetStats()
    {
        StarsToShow = 0;
        FirstBreach = null;
        secondaryGoalsFailed.Clear();
    }

    /// <summary>The level's goal sentence with its constraints.</summary>
    public string GetGoalString() => levelData.WinCondition.FullDescription(levelData.WinConstraints, localizer);

    public string GetSecondaryGoalsString()
    {
        Init();
        var text = new StringBuilder();
        foreach (var type in levelData.SecondaryGoals)
            text.Append(SecondaryGoalDescription(type)).Append('\n');
        return text.ToString();
    }

    public string SecondaryGoalsOutcomeString()
    {
        Init();
        var text = new StringBuilder();
        foreach (var type in levelData.SecondaryGoals)
            text.Append("Secondary Goal ").Append(SecondaryGoalDescription(type)).Append(' ').Append(Outcome(type)).Append(" \n");
        return text.ToString();
    }

    public string SecondaryGoalOutcomeString(SecondaryGoalType type)
    {
        Init();
        return SecondaryGoalDescription(type) + " " + Outcome(type);
    }

    public string ConstraintOutcomeString(WinConstraint constraint)
    {
        // A time limit is judged by the stars, since running out of time is a normal end; other
        // constraints are tested as they stand now.
        var succeeded = constraint is TimeSpentWinConstraint ? StarsToShow > 0 : constraint.ConstraintMet(this);
        return constraint.LevelEndText + ": " + (succeeded ? "Succeeded" : "Failed") + "!";
    }

    /// <summary>
    /// Asks the goal for a fresh count rather than reading StarsToShow.
    /// </summary>
    public string ConditionOutcomeString() =>
        levelData.WinCondition.LevelEndText + ": " + (CheckStarsEarned() > 0 ? "Succeeded!" : "Failed!");

    public string GoalOutcomeString() => $"Condition {GetGoalString()} earned: {StarsToShow} stars.";

    /// <summary>
    /// "Passed" means no failure is recorded so far, so a goal reads that way during play too.
    /// </summary>
    private string Outcome(SecondaryGoalType type) => secondaryGoalsFailed.Contains(type) ? "Failed" : "Passed";

    private string SecondaryGoalDescription(SecondaryGoalType type) =>
        secondaryGoalDict.TryGetValue(type, out var row) ? localizer.Get(row.Description) : type.ToString();

    private static int IndexOf(IReadOnlyList<SecondaryGoalType> list, SecondaryGoalType type)
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i] == type)
                return i;
        return -1;
    }
}

/// <summary>What broke first and ended the level: a constraint, or a secondary goal.</summary>
public sealed record LevelEndCause(WinConstraint? Constraint, SecondaryGoalType? SecondaryGoal);
