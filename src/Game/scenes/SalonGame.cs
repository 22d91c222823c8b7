using SalonRush.Engine;
using SalonRush.Engine.Audio;
using SalonRush.Engine.Input;
using SalonRush.Engine.Logging;
using SalonRush.Engine.Storage;
using SalonRush.Game.Analytics;
using SalonRush.Game.Common;
using SalonRush.Game.Content;
using SalonRush.Game.Ui.Looks;
using SalonRush.Game.Simulation;
using SalonRush.Game.Ui;

namespace SalonRush.Game.Scenes;

/// <summary>
/// One run of the game in its own world: registers the scenes, opens the start scene and steps
/// frames. The desktop window, the headless loop, the validator and the tests all drive this.
/// </summary>
public sealed class SalonGame : IDisposable
{
    /// <param name="audioBackend">The device to play sound on; none runs silent.</param>
    public SalonGame(GameSetup setup, DevLog log, IAudioBackend? audioBackend = null)
    {
        Setup = setup;
        writer = setup.WritesOffFrame ? DiskWriter.StartBackground() : DiskWriter.Immediate();
        World = new World(setup.Seed, log);
        Store = new KeyValueStore(setup.DataDirectory, log, writer);
        Preferences = new PlayerPreferences(new KeyValueStore(setup.DataDirectory, log, writer, PlayerPreferences.FileName));
        Localizer = new Localizer(setup.Content.StringTables, GameContent.BaseLanguage, () => Preferences.Language, log);
        Progress = new LevelProgress(Store, setup.Levels);
        Window = new WindowState();
        World.SetService(Window);
        Audio = new AudioSystem(audioBackend ?? new SilentAudioBackend(), log.Warning);
        World.SetService(Audio);
        Music = new MusicDirector(Audio, renderInBackground: true);
        World.SetService(Music);
        World.AddFrameSystem(Music);
        World.AddFrameSystem(new AudioFrameSystem(Audio));
        Input = new InputState();
        PointerEventSystem.Install(World, Input);
        var analytics = new JsonLinesAnalyticsSdk(setup.DataDirectory, setup.WallClock, log, writer);
        var advertising = AdvertisingSettings.FromDeployment(setup.DataDirectory, Environment.GetEnvironmentVariable, log);
        Shop = new UpgradeShop(Store, setup.Content.Upgrades, setup.Levels, log);
        World.SetService(new LevelOutfitter(setup.Content, setup.Holdings ?? Shop));
        World.Scenes.Register(ScenePaths.Start, new StartSceneBuilder(setup, Store, analytics, advertising, Audio, Sounds, Preferences, Window, Localizer).Build);
        World.Scenes.Register(ScenePaths.Main, new MainSceneBuilder(setup, Store, Shop, Audio, Sounds, BuildInfo.Of(setup.Development), Preferences, Localizer, Progress).Build);
        World.Scenes.Register(ScenePaths.Title, new TitleSceneBuilder(Progress, Preferences, Localizer, ScreenSounds.From(setup.Content, Sounds), Window, setup.Content.TitleMusic,
            setup.Content.Upgrades.Count > 0 ? (Shop, setup.Content.PurseShare) : null).Build);
        foreach (var (path, builder) in setup.Locations)
            World.Scenes.Register(path, builder);
    }

    // Where the save and the analytics file are written, one write at a time.
    private readonly DiskWriter writer;

    public GameSetup Setup { get; }
    public World World { get; }
    public KeyValueStore Store { get; }
    public PlayerPreferences Preferences { get; }
    public Localizer Localizer { get; }
    public LevelProgress Progress { get; }

    /// <summary>What the game and its window tell each other: fullscreen, the background, quitting.</summary>
    public WindowState Window { get; }
    public AudioSystem Audio { get; }

    /// <summary>The title's and the locations' music, cross-faded on the music channel.</summary>
    public MusicDirector Music { get; }

    /// <summary>The purse and the upgrades bought, as the save holds them.</summary>
    public UpgradeShop Shop { get; }

    /// <summary>The pointer and keys; the window or the test harness feeds it before each frame.</summary>
    public InputState Input { get; }
    public SoundBank Sounds { get; } = new();
    public SceneLoader Loader { get; private set; } = null!;

    /// <summary>The registry of the level now loaded, if its main scene is in.</summary>
    public DependencyResolver? Resolver => World.Scenes.GetSceneByPath(ScenePaths.Main)?.FindComponent<DependencyResolver>();

    /// <summary>Opens the start scene; its loader starts the stored level on the first frame.</summary>
    public void Boot()
    {
        var start = World.Scenes.Load(ScenePaths.Start);
        Loader = start.FindComponent<SceneLoader>()!;
        Loader.LevelStarted += _ => Shop.CloseRefunds();
    }

    public void Step(float realDelta = World.FixedStep) => World.Step(realDelta);

    /// <summary>Waits until everything the game has asked to write so far is on the disk (or has failed).</summary>
    public void FlushWrites() => writer.Flush();

    public void Dispose()
    {
        Audio.Dispose();
        World.Dispose();
        writer.Dispose();
    }
}
