using SalonRush.Engine;
using SalonRush.Engine.Desktop;
using SalonRush.Engine.Input;
using SalonRush.Engine.Logging;
using SalonRush.Game.Autoplay;
using SalonRush.Game.Scenes;
using SalonRush.Game.Simulation;

namespace SalonRush.App;

/// <summary>The game in its window.</summary>
public static class WindowLoop
{
    /// <param name="driver">Moves the pointer instead of the mouse (the window test's scripted player).</param>
    public static int Play(SalonGame game, IInputDriver? driver = null)
    {
        using var host = new DesktopHost(game.World, Options(game.Setup.DataDirectory, () => game, fixedStep: null, driver: driver));
        Prepare(game);
        host.Run();
        return 0;
    }

    /// <summary>Readies a game for its window, on any thread (the player's launch does it while the window opens): its sounds made, its start scene opened.</summary>
    public static void Prepare(SalonGame game)
    {
        game.Sounds.Preload(game.Setup.Content.SoundRecipes.Values, game.Audio);
        game.Boot();
    }

    /// <summary>The game, <see cref="Prepare"/>d, in <paramref name="window"/>, opened ahead of it and without a world yet (<see cref="OpenForPlayer"/>); the window is closed at the end.</summary>
    public static int Play(SalonGame game, DesktopHost window)
    {
        using var host = window;
        host.Attach(game.World);
        host.Run();
        return 0;
    }

    /// <summary>The player's window, opened before the game it will show exists (while the content loads); <paramref name="shown"/> is that game once made.</summary>
    public static DesktopHost OpenForPlayer(string dataFolder, DevLog log, Func<SalonGame?> shown) =>
        new(Options(dataFolder, shown, fixedStep: null), log);

    /// <summary>The autoplay bot plays <paramref name="levels"/> levels in the real window through the pointer alone.</summary>
    public static int Autoplay(SalonGame game, int levels, float timeScale)
    {
        var autoplay = new PointerAutoplay(game, levels, game.World.Log.Info);
        using var host = Open(game, fixedStep: null, driver: autoplay);
        Prepare(game);
        game.World.Time.TimeScale = timeScale;
        host.Run();
        return autoplay.Finished ? 0 : 1;
    }

    /// <summary>
    /// Plays <paramref name="seconds"/> at a fixed step, then saves the frame: the validator's bot
    /// starts play as soon as it can, or <paramref name="driver"/> plays through the pointer.
    /// </summary>
    /// <param name="everyFrame">Runs after each frame (to open a page of the title scene).</param>
    /// <param name="beforeCapture">Opens a screen to show (the shop, the pause menu) once the time has been played; a few frames follow so it settles.</param>
    public static int Screenshot(SalonGame game, float seconds, string path, (int width, int height) size, IInputDriver? driver = null,
        Action<SalonGame>? beforeCapture = null, Action<SalonGame>? everyFrame = null)
    {
        using var host = Open(game, World.FixedStep, size, unpaced: true, driver);
        game.Boot();
        var frames = (int)MathF.Ceiling(seconds / World.FixedStep);
        for (var i = 0; i < frames && host.RunFrame(); i++)
        {
            if (driver is null)
                StartWhenReady(game);
            everyFrame?.Invoke(game);
        }
        if (beforeCapture is not null)
        {
            beforeCapture(game);
            for (var i = 0; i < 10 && host.RunFrame(); i++)
            {
            }
        }
        host.SaveScreenshot(path);
        game.World.Log.Info($"Saved {path} after {seconds:0.##} s of game time.");
        return 0;
    }

    private static void StartWhenReady(SalonGame game)
    {
        if (game.Resolver?.Get<GameStartManager>() is { IsReady: true, HasStarted: false } start)
            start.StartGame();
    }

    private static DesktopHost Open(SalonGame game, float? fixedStep, (int width, int height)? size = null, bool unpaced = false, IInputDriver? driver = null) =>
        new(game.World, Options(game.Setup.DataDirectory, () => game, fixedStep, size, unpaced, driver));

    private static DesktopHostOptions Options(string dataFolder, Func<SalonGame?> game, float? fixedStep, (int width, int height)? size = null,
        bool unpaced = false, IInputDriver? driver = null) => new()
        {
            DataFolder = dataFolder,
            FixedStep = fixedStep,
            Width = size?.width ?? 1280,
            Height = size?.height ?? 720,
            MaxFramesPerSecond = unpaced ? 0 : 60,
            RememberPlacement = !unpaced,
            InputDriver = driver,
            IsPaused = () => game()?.Resolver?.Get<TimeManager>() is { GamePaused: true },
        };
}
