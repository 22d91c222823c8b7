/*
 * Follows one level at a time and reports its start, steps, win and failure through the analytics
 * manager, which holds events back until its start-up delay has passed. The scene loader's event
 * sets the level and attempt numbers that later events carry. InjectInitialize moves the
 * win-condition and dialog subscriptions to the newly injected level, with StopListening detaching
 * the old one first. Progress figures are read from the injected objects at the moment a win or
 * failure is reported.
 */
using SalonRush.Engine;
using SalonRush.Game.Simulation;
using SalonRush.Game.Ui;

namespace SalonRush.Game.Analytics;

/// <summary>
/// Turns the level flow into analytics events and counts the tries of each level. Lives in the start
/// scene for the whole run; every level's registry injects it again, and it then listens to that level.
/// </summary>
public sealed class EventManager : Component
{
    public const string EventNameLevelStart = "LevelStart";
    public const string EventNameLevelComplete = "LevelComplete";
    public const string EventNameLevelStep = "LevelStep";
    public const string EventNameLevelAbandon = "LevelAbandon";
    public const string EventNameLevelFail = "LevelFail";
    public const string ParameterNameLevel = "level";
    public const string ParameterNameAttemptNumber = "attemptNum";
    public const string ParameterNameTimeRemaining = "timeRemaining";
    public const string ParameterNameCustomersServed = "customersServed";
    public const string ParameterNameCustomersQuit = "customersQuit";
    public const string ParameterNameMoneyEarned = "moneyEarned";
    public const string ParameterNameStepType = "stepType";
    public const string ParameterNameStepName = "stepName";
    public const string ParameterNameFailType = "failType";
    public const string LevelStepTypeStart = "Start";
    public const string LevelStepNamePrefixStart = "Start_";
    public const string LevelStepTypeWin = "Win";
    public const string LevelStepNamePrefixWin = "Win_";

    public AnalyticsManager analyticsManager = null!;
    public SceneLoader sceneLoader = null!;

    [Inject] private CustomerFactory customerFactory = null!;
    [Inject] private DialogUIFactory dialogManager = null!;
    [Inject] private LevelData levelData = null!;
    [Inject] private StationFactory stationFactory = null!;
    [Inject] private TimeManager timeManager = null!;
    [Inject] private WinConditionManager winConditionManager = null!;

    private WinConditionManager? listenedLevel;
    private DialogUIFactory? listenedDialogs;
    // The 1-based number of the level last started and which try of it this is, while the game runs.
    private int level;
    private int attemptNum;

    protected override void OnCreate()
    {
        // Events raised while this routine still waits are queued by the manager, so subscribing
        // to level starts right away loses none.
        StartRoutine(analyticsManager.Initialize());
        sceneLoader.LevelStarted += OnLevelStarted;
    }

    protected override void OnDestroy()
    {
        sceneLoader.LevelStarted -= OnLevelStarted;
        StopListening();
    }

    /// <summary>
    /// Subscribes to the injected level once: a repeat call with the same win-condition manager
    /// returns early, as a second subscription would send its events twice.
    /// </summary>
    private void InjectInitialize()
    {
        if (winConditionManager == listenedLevel)
            return;
        StopListening();
        listenedLevel = winConditionManager;
        if (listenedLevel is null)
            return;
        listenedLevel.ConditionPassed += OnLevelCompleted;
        listenedLevel.ConstraintFailed += OnLevelFail;
        listenedLevel.ConditionFailed += OnLevelFail;
        listenedDialogs = dialogManager;
        if (listenedDialogs is not null)
            listenedDialogs.LevelStepTriggered += OnLevelStep;
    }

    /// <summary>
    /// Detaches through the remembered references, because the injected fields may already point at
    /// the next level. Dialogs are remembered only together with a level, so without a level there
    /// is nothing to detach.
    /// </summary>
    private void StopListening()
    {
        if (listenedLevel is null)
            return;
        listenedLevel.ConditionPassed -= OnLevelCompleted;
        listenedLevel.ConstraintFailed -= OnLevelFail;
        listenedLevel.ConditionFailed -= OnLevelFail;
        listenedLevel = null;
        if (listenedDialogs is not null)
            listenedDialogs.LevelStepTriggered -= OnLevelStep;
        listenedDialogs = null;
    }

    /// <summary>Reports a step of the level, such as a dialog ("Dialogue") or tutorial dialog ("Tutorial") being shown, by its name.</summary>
    public void OnLevelStep(string stepType, string stepName) =>
        analyticsManager.TrySendEvent(new LevelStepData(stepType, stepName, CurrentLevel()));

    private void OnLevelStarted(int levelIndex)
    {
        var number = levelIndex + 1;
        // Only an immediate repeat of the same level counts up: starting levels 3, 3, 4, 3 gives
        // attempts 1, 2, 1, 1. The comparison needs the previous level, so that field is
        // overwritten afterwards.
        attemptNum = number == level ? attemptNum + 1 : 1;
        level = number;
        analyticsManager.TrySendEvent(new LevelStartData(CurrentLevel()));
        OnLevelStep(LevelStepTypeStart, LevelStepNamePrefixStart + level);
    }

    /// <summary>
    /// A win sends two events: LevelComplete with the progress figures, then a LevelStep whose name
    /// for level 3 is Win_3.
    /// </summary>
    private void OnLevelCompleted()
    {
        analyticsManager.TrySendEvent(new LevelCompleteData(CurrentLevel(), GetProgressionData()));
        OnLevelStep(LevelStepTypeWin, LevelStepNamePrefixWin + level);
    }

    private void OnLevelFail(string failType) =>
        analyticsManager.TrySendEvent(new LevelFailData(CurrentLevel(), GetProgressionData(), failType));

    private LevelEventData CurrentLevel() => new(level, attemptNum);

    /// <summary>The level's numbers as they stand now.</summary>
    public LevelProgressionData GetProgressionData()
    {
        var served = customerFactory.ServedCustomers;
        // Customers who quit are those who exited without being served: 10 exited with 7 served
        // gives 3. A limit of 60 with the level ended at 52.5 gives 8 seconds left.
        return new LevelProgressionData(
            LevelProgressionData.SecondsLeft(levelData.TimeLimit(), timeManager.LevelEndTime),
            served,
            customerFactory.ExitedCustomers.Count - served,
            stationFactory.MoneyEarned);
    }
}
