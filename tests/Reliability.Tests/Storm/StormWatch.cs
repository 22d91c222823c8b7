/*
 * Checks a running game from two sides: events from the log, customers and stations report
 * violations as they happen, while AfterFrame inspects the level once per frame. When the game's
 * resolver changes, Watch resets the per-level state and subscribes to the new level. Once the
 * level is complete, its numbers are compared with the snapshot in settled; until then, play time
 * is added up against the limit. Violations and LevelEnds run on across levels.
 */
using SalonRush.Engine.Logging;
using SalonRush.Game.Scenes;
using SalonRush.Game.Simulation;

namespace SalonRush.Reliability.Tests.Storm;

/// <summary>
/// Watches one game under the storm for what must never happen: a customer leaving twice, money
/// falling within a level, a station still serving or any number changing once the day's outcome is
/// settled, an error line, a level that never ends.
/// </summary>
internal sealed class StormWatch
{
    private readonly SalonGame game;
    private readonly float longestDay;
    private readonly List<string> violations = [];
    private readonly Dictionary<Customer, (int exits, int despawns)> leaving = [];
    private DependencyResolver? watched;
    private int lastMoney;
    /// <summary>
    /// Null until the level's flow completes.
    /// </summary>
    private (int money, int exited, int served)? settled;
    private float dayTime;
    private bool reportedServing;

    public StormWatch(SalonGame game, DevLog log, float longestDay)
    {
        this.game = game;
        this.longestDay = longestDay;
        log.Written += entry =>
        {
            if (entry.Level == LogLevel.Error)
                Violate($"error line: {entry.Message}");
        };
    }

    public IReadOnlyList<string> Violations => violations;
    public int LevelEnds { get; private set; }

    /// <summary>Checks after each frame of <paramref name="step"/> game seconds.</summary>
    public void AfterFrame(float step)
    {
        if (game.Resolver is not { } level)
            return;
        // A new resolver means a new level, also when the same level is loaded again.
        if (level != watched)
            Watch(level);
        if (level.Get<CustomerFactory>()!.LevelComplete)
        {
            var now = Numbers(level);
            if (now != settled)
                Violate($"level {game.Loader.CurrentLevelIndex + 1}: money, exits or served went from {settled} to {now} after the outcome");
            // The changed numbers become the new reference, so one change is reported once and not
            // on every later frame.
            settled = now;
            // Reported once per level, or a station stuck in service would add a line each frame.
            if (!reportedServing && level.Get<StationFactory>()!.Stations.OfType<CustomerStation>().FirstOrDefault(s => s.HasCustomer || s.StationProgress >= 0f) is { } serving)
            {
                Violate($"level {game.Loader.CurrentLevelIndex + 1}: the {serving.Info.Id} still serves after the outcome");
                reportedServing = true;
            }
            return;
        }
        // Time before the start and in a pause does not count towards the day.
        if (level.Get<GameStartManager>() is { HasStarted: true } && level.Get<TimeManager>() is { GamePaused: false })
            dayTime += step;
        if (dayTime > longestDay)
        {
            Violate($"level {game.Loader.CurrentLevelIndex + 1} did not end within {longestDay} s of play");
            // Adding to negative infinity leaves it unchanged, so the level is reported only once,
            // until Watch sets the time back to 0.
            dayTime = float.NegativeInfinity;
        }
    }

    private void Watch(DependencyResolver level)
    {
        watched = level;
        settled = null;
        reportedServing = false;
        lastMoney = 0;
        dayTime = 0f;
        leaving.Clear();
        var customers = level.Get<CustomerFactory>()!;
        // Subscribed once per level, as a second subscription would count each exit twice.
        customers.CustomerSpawned += OnSpawned;
        // Taken the moment the flow ends, so a change later in that same frame counts too.
        customers.LevelCompleted += () => settled = Numbers(level);
        level.Get<StationFactory>()!.MoneyChanged += OnMoney;
        level.Get<LevelEventManager>()!.LevelEnded.Subscribe(() => LevelEnds++);
    }

    private static (int money, int exited, int served) Numbers(DependencyResolver level)
    {
        var customers = level.Get<CustomerFactory>()!;
        return (level.Get<StationFactory>()!.MoneyEarned, customers.ExitedCustomers.Count, customers.ServedCustomers);
    }

    private void OnSpawned(Customer customer)
    {
        // The entry must exist before an exit or despawn arrives, because Count looks it up
        // without a fallback.
        leaving[customer] = (0, 0);
        customer.MoveToExit += _ => Count(customer, exit: true);
        customer.Despawn += _ => Count(customer, exit: false);
    }

    private void Count(Customer customer, bool exit)
    {
        var (exits, despawns) = leaving[customer];
        leaving[customer] = exit ? (exits + 1, despawns) : (exits, despawns + 1);
        // The tuple holds the counts before this event, so a second exit gives 1 + 1 and is
        // reported. Exits and despawns are counted apart: one of each is a normal departure.
        if (exits + (exit ? 1 : 0) > 1 || despawns + (exit ? 0 : 1) > 1)
            Violate($"customer '{customer.Name}' left more than once");
    }

    private void OnMoney(int money)
    {
        if (money < lastMoney)
            Violate($"money fell from {lastMoney} to {money}");
        // Follows a fall too, so 50, 40, 45 reports one fall and not two.
        lastMoney = money;
    }

    private void Violate(string what)
    {
        lock (violations)
            violations.Add(what);
    }
}
