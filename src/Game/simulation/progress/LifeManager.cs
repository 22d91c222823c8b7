using SalonRush.Engine;
using SalonRush.Engine.Storage;

namespace SalonRush.Game.Simulation;

/// <summary>
/// The player's lives: refilled by one step every regeneration interval of real time up to the
/// cap while the game runs, and caught up at each start-up for the whole intervals that passed
/// while it was closed. All lasting state is in the store; a fresh instance starts with every level.
/// </summary>
public sealed class LifeManager : Component
{
    public const string LivesCurrentKey = "keyLivesCurrent";
    public const string LifeRegenCapKey = "keyLifeRegenCap";
    public const string LivesRegenAmountKey = "keyLivesRegenAmount";
    public const string LifeRegenTimeKey = "keyLifeRegenTime";
    public const float DefaultLifeRegenInterval = 1800f;

    public float lifeRegenInterval = DefaultLifeRegenInterval;
    public int startingLives = 5;
    public int startingLifeRegenCap = 5;
    public int startingLifeRegenAmount = 1;
    public KeyValueStore store = null!;
    public IWallClock wallClock = null!;

    private int currentLives;
    private int regenCap;
    private int regenAmount;
    private double lifeRegenTime;

    public float LifeRegenInterval => lifeRegenInterval;

    /// <summary>Lives added per regeneration step while the game runs.</summary>
    public int RegenAmount => regenAmount;

    /// <summary>Real time since launch at which the running regeneration period began.</summary>
    public double LifeRegenTime => lifeRegenTime;

    /// <summary>Raised with the lives added (negative when taken) and the new count, on each change and once at start-up.</summary>
    public event Action<int, int>? OnLifeChanged;

    public int CurrentLives
    {
        get => currentLives;
        set
        {
            store.SetInt(LivesCurrentKey, value);
            var dropsBelowCap = value < regenCap && currentLives >= regenCap;
            if (value > currentLives || dropsBelowCap)
                StartRegenPeriod();
            var added = value - currentLives;
            currentLives = value;
            OnLifeChanged?.Invoke(added, value);
        }
    }

    public int RegenCap
    {
        get => regenCap;
        set
        {
            store.SetInt(LifeRegenCapKey, value);
            regenCap = value;
        }
    }

    protected override void Start() => Initialize();

    protected override void Update()
    {
        if (currentLives < regenCap && Time.RealTimeSinceStartup > lifeRegenTime + lifeRegenInterval)
            CurrentLives = Math.Min(currentLives + regenAmount, regenCap);
    }

    /// <summary>
    /// Scales the interval by a power of ten, switching to a base of six where it crosses a minute, so
    /// steps from 6 s read 60 s, 6 min, 1 h and back. Returns the new interval.
    /// </summary>
    public float ChangeLifeRegenInterval(float power)
    {
        var interval = lifeRegenInterval;
        var crossesMinute = (MathF.Pow(10f, power) * interval > 60f) != (interval > 60f);
        lifeRegenInterval = interval * MathF.Pow(crossesMinute ? 6f : 10f, power);
        return lifeRegenInterval;
    }

    private void Initialize()
    {
        CheckInterval();
        currentLives = store.GetInt(LivesCurrentKey, startingLives);
        regenCap = store.GetInt(LifeRegenCapKey, startingLifeRegenCap);
        regenAmount = store.GetInt(LivesRegenAmountKey, startingLifeRegenAmount);

        var elapsed = SecondsSinceStoredRegenTime();
        // One life per whole interval, whatever the step amount. A clock set back gives a negative
        // count of intervals: lives are held back until the clock passes the stored time again.
        var intervals = Math.Floor(elapsed / lifeRegenInterval);
        var caughtUp = Math.Min(currentLives + intervals, regenCap);
        var lives = (int)Math.Max(caughtUp, Math.Min(currentLives, 0));
        OnLifeChanged?.Invoke(lives - currentLives, lives);
        // Not stored: the next start-up counts again from the same stored time.
        currentLives = lives;
        // The part of an interval that passed while closed counts toward the next life.
        lifeRegenTime = Time.RealTimeSinceStartup - (elapsed - intervals * lifeRegenInterval);
    }

    private double SecondsSinceStoredRegenTime()
    {
        var now = wallClock.Now;
        var text = store.GetString(LifeRegenTimeKey, "");
        if (text.Length == 0)
            return 0;
        if (StoredDateTime.TryParse(text, out var stored))
            return (now - stored).TotalSeconds;
        // Put right at once, so the damage is reported once and later start-ups count from now.
        World.Log.Error($"Saved life regeneration time \"{text}\" under {LifeRegenTimeKey} cannot be read; counting from now.");
        store.SetString(LifeRegenTimeKey, StoredDateTime.ToText(now));
        return 0;
    }

    private void CheckInterval()
    {
        if (lifeRegenInterval > 0f && float.IsFinite(lifeRegenInterval))
            return;
        World.Log.Error($"LifeManager: the life regeneration interval must be a positive number of seconds, not {lifeRegenInterval}; using {DefaultLifeRegenInterval}.");
        lifeRegenInterval = DefaultLifeRegenInterval;
    }

    private void StartRegenPeriod()
    {
        store.SetString(LifeRegenTimeKey, StoredDateTime.ToText(wallClock.Now));
        lifeRegenTime = Time.RealTimeSinceStartup;
    }
}
