using SalonRush.Engine;
using SalonRush.Engine.Logging;
using SalonRush.Engine.Storage;
using SalonRush.Game.Simulation;
using SalonRush.TestSupport;

namespace SalonRush.Game.Tests.Progress;

/// <summary>A world with a store and a manual wall clock, in which life managers are started one after another like level loads.</summary>
internal sealed class LivesWorld : IDisposable
{
    private readonly string data = TempFolder.Create();
    private readonly World world;

    public LivesWorld()
    {
        var log = new DevLog();
        log.Written += e => { if (e.Level == LogLevel.Error) Errors.Add(e.Message); };
        world = new World(1, log);
        world.Scenes.Register("level", static _ => []);
        Store = new KeyValueStore(data, log);
    }

    public KeyValueStore Store { get; }
    public ManualWallClock Clock { get; } = new();
    public List<string> Errors { get; } = [];
    public List<(int added, int lives)> Changes { get; } = [];
    public double RealTime => world.Time.RealTimeSinceStartup;

    /// <summary>Stores a regeneration time this far before the wall clock's now (negative: in the future).</summary>
    public void StoreRegenTimeAgo(TimeSpan ago) =>
        Store.SetString(LifeManager.LifeRegenTimeKey, StoredDateTime.ToText(Clock.Now - ago));

    /// <summary>A fresh life manager that has run its start step.</summary>
    public LifeManager Start(float interval = 1800f)
    {
        var manager = world.Scenes.Load("level").CreateObject("Lives").AddComponent<LifeManager>(m =>
        {
            m.lifeRegenInterval = interval;
            m.startingLives = 3;
            m.startingLifeRegenCap = 5;
            m.startingLifeRegenAmount = 1;
            m.store = Store;
            m.wallClock = Clock;
        });
        manager.OnLifeChanged += (added, lives) => Changes.Add((added, lives));
        Step(World.FixedStep);
        return manager;
    }

    /// <summary>One frame of this many real seconds; the wall clock moves along.</summary>
    public void Step(float seconds)
    {
        Clock.Advance(TimeSpan.FromSeconds(seconds));
        world.Step(seconds);
    }

    public void Dispose()
    {
        world.Dispose();
        TempFolder.Delete(data);
    }
}
