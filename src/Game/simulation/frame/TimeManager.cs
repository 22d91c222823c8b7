using SalonRush.Engine;

namespace SalonRush.Game.Simulation;

/// <summary>
/// The level clock: counts scaled time from the level's start, stands still while paused and after
/// the level ended, and tells subscribers of pauses and ticks.
/// </summary>
public sealed class TimeManager : Component
{
    [Inject] private GameStartManager gameStartManager = null!;
    [Inject] private LevelEventManager levelEventManager = null!;

    private bool incrementTimer;
    private float internalTimer;

    /// <summary>The level's own record of the time scale; the debug menu sets it beside the global one.</summary>
    public float TimeScale { get; set; }
    public float LevelStartTime { get; set; }
    public float LevelEndTime { get; private set; }
    public bool GamePaused { get; private set; }
    public float LevelTime => internalTimer - LevelStartTime;

    /// <summary>Real seconds since launch: neither scaled nor paused.</summary>
    public double RealTimeSinceStartup => World.Time.RealTimeSinceStartup;

    private readonly ListenerList<Action<bool>> pauseListeners = new(capacity: 64);

    /// <summary>The game paused (true) or went on; every guest's pieces listen, so the list is one that adds and removes without garbage.</summary>
    public event Action<bool>? IsGamePaused
    {
        add => pauseListeners.Add(value);
        remove => pauseListeners.Remove(value);
    }

    public event Action<float>? UpdateTime;

    protected override void Start()
    {
        if (World.Time.TimeScale <= 0f)
            World.Time.TimeScale = 1f;
        TimeScale = World.Time.TimeScale;
        LevelStartTime = 0f;
        gameStartManager?.GameStarted.Subscribe(StartLevelTimer);
        levelEventManager?.LevelEnded.Subscribe(LevelEnd);
    }

    protected override void OnDestroy()
    {
        gameStartManager?.GameStarted.Unsubscribe(StartLevelTimer);
        levelEventManager?.LevelEnded.Unsubscribe(LevelEnd);
    }

    protected override void Update()
    {
        if (!incrementTimer)
            return;
        internalTimer += Time.DeltaTime;
        UpdateTime?.Invoke(LevelTime);
    }

    public void PauseGameAction(bool gamePaused)
    {
        if (gamePaused == GamePaused)
            return;
        incrementTimer = !gamePaused;
        GamePaused = gamePaused;
        foreach (var listener in pauseListeners)
            listener(gamePaused);
    }

    /// <summary>Sets the global time scale of the whole game; <see cref="TimeScale"/> keeps its start-up value.</summary>
    public void SetTimeScale(float value) => World.Time.TimeScale = value;

    private void StartLevelTimer()
    {
        incrementTimer = true;
        LevelEndTime = 0f;
        LevelStartTime = internalTimer - LevelStartTime;
    }

    private void LevelEnd()
    {
        if (!incrementTimer)
            return;
        incrementTimer = false;
        LevelEndTime = internalTimer - LevelStartTime;
    }
}
