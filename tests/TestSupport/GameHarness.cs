using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Input;
using SalonRush.Engine.Logging;
using SalonRush.Engine.Rendering;
using SalonRush.Engine.Ui;
using SalonRush.Game.Scenes;
using SalonRush.Game.Simulation;

namespace SalonRush.TestSupport;

/// <summary>
/// The real game, headless: the real start, main and location scenes built from a setup, stepped
/// at a fixed 1/60 s with a seeded random source. Keeps the log and a fresh data folder per run.
/// </summary>
public sealed class GameHarness : IDisposable
{
    private readonly bool ownsDataDirectory;

    public GameHarness(GameSetup setup, bool ownsDataDirectory = true)
    {
        this.ownsDataDirectory = ownsDataDirectory;
        var log = new DevLog(console: null, minimumLevel: LogLevel.Debug);
        log.Written += Log.Add;
        Game = new SalonGame(setup, log);
    }

    /// <summary>A harness on fixture levels with a fresh temporary data folder.</summary>
    public static GameHarness Create(Func<string, GameSetup>? setup = null)
    {
        var data = TempFolder.Create();
        return new GameHarness((setup ?? FixtureContent.TwoEmptyLevels)(data));
    }

    public SalonGame Game { get; }
    public World World => Game.World;
    public SceneLoader Loader => Game.Loader;
    public List<LogEntry> Log { get; } = [];
    public IEnumerable<string> Errors => Log.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    /// <summary>The screen a harness run plays on; 1280 x 720 unless a test sets another.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>Where the pointer is and whether it is down; fed to the game before every frame, as the window does.</summary>
    public Vector2 PointerPosition { get; set; }
    public bool PointerHeld { get; set; }

    private readonly List<Key> keysForNextFrame = [];

    /// <summary>When set, moves the pointer instead of <see cref="PointerPosition"/> and <see cref="PointerHeld"/> (the autoplay bot).</summary>
    public IInputDriver? InputDriver { get; set; }

    /// <summary>A key that goes down in the next frame, as the window reports one.</summary>
    public void PressKey(Key key) => keysForNextFrame.Add(key);

    public void Boot() => Game.Boot();

    /// <summary>One frame of <paramref name="realDelta"/> real seconds, with the pointer as it is now.</summary>
    public void Step(float realDelta = World.FixedStep)
    {
        if (Game.Resolver is { } level)
        {
            if (level.Get<Camera>() is { } camera)
                camera.ScreenSize = ScreenSize;
            if (level.Get<Canvas>() is { } canvas)
                canvas.ScreenSize = ScreenSize;
        }
        if (InputDriver is not null)
            InputDriver.Feed(Game.Input);
        else
            Game.Input.BeginFrame(PointerPosition, PointerHeld);
        foreach (var key in keysForNextFrame)
            Game.Input.PressKey(key);
        keysForNextFrame.Clear();
        Game.Step(realDelta);
    }

    public void StepFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
            Step();
    }

    public void StepSeconds(float seconds) => StepFrames((int)MathF.Ceiling(seconds / World.FixedStep));

    /// <summary>Steps until the condition holds; false if it did not within the given game seconds.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 30f)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / World.FixedStep);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
                return true;
            Step();
        }
        return condition();
    }

    /// <summary>Boots and steps until the level is loaded and its components have started.</summary>
    public void BootToLevel()
    {
        Boot();
        if (!RunUntil(() => Game.Resolver is not null && !Loader.IsLoading, 10f))
            throw new InvalidOperationException("The level did not finish loading.");
        StepFrames(1);
    }

    /// <summary>A service of the level now loaded.</summary>
    public T Service<T>() where T : class =>
        Game.Resolver?.Get<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} is registered in the level.");

    public void Dispose()
    {
        var data = Game.Setup.DataDirectory;
        Game.Dispose();
        if (ownsDataDirectory)
            TempFolder.Delete(data);
    }
}
