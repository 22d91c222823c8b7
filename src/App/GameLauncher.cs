using SalonRush.App.Commands;
using SalonRush.Engine.Audio;
using SalonRush.Engine.Desktop;
using SalonRush.Engine.Logging;
using SalonRush.Game.Content;
using SalonRush.Game.Scenes;

namespace SalonRush.App;

/// <summary>Loads the content, checks the launch options against it and runs a game on it.</summary>
public static class GameLauncher
{
    /// <summary>The exit code of a run that stopped on an unexpected error, after writing its crash report.</summary>
    public const int CrashExitCode = 70;

    /// <summary>The exit code when the game's window cannot be opened here.</summary>
    public const int NoWindowExitCode = 3;

    /// <param name="audio">The sound device to play on; none runs silent (headless).</param>
    /// <param name="adjust">Changes to the setup a command needs (the validator bot for screenshots).</param>
    public static int Run(GameLaunch launch, Func<SalonGame, int> run, Func<IAudioBackend>? audio = null, Func<GameSetup, GameSetup>? adjust = null) =>
        Launch(launch, openWindow: null, (game, _) => run(game), audio, adjust, prepare: null);

    /// <summary>
    /// As <see cref="Run"/>, in the game's window, which opens (fonts, icons and all) while the content
    /// loads and the game is made from it, so the first screen comes that much sooner. <paramref name="prepare"/>
    /// readies the game on that loading thread; <paramref name="run"/> owns the window.
    /// </summary>
    public static int RunInWindow(GameLaunch launch, Func<DevLog, DesktopHost> openWindow, Action<SalonGame> prepare, Func<SalonGame, DesktopHost, int> run,
        Func<IAudioBackend>? audio = null, Func<GameSetup, GameSetup>? adjust = null) =>
        Launch(launch, openWindow, (game, window) => run(game, window!), audio, adjust, prepare);

    private static int Launch(GameLaunch launch, Func<DevLog, DesktopHost>? openWindow, Func<SalonGame, DesktopHost?, int> run,
        Func<IAudioBackend>? audio, Func<GameSetup, GameSetup>? adjust, Action<SalonGame>? prepare)
    {
        using var log = new DevLog(Console.Error, launch.Development ? LogLevel.Debug : LogLevel.Info);
        SalonGame? game = null;
        // A fault on another thread (the disk writer) ends the process: leave a report on the way out.
        UnhandledExceptionEventHandler lastWords = (_, e) => ReportCrash(launch, game, log, (Exception)e.ExceptionObject);
        AppDomain.CurrentDomain.UnhandledException += lastWords;
        using var abandoned = new CancellationTokenSource();
        var making = Task.Run(() => Make(launch, log, audio, adjust, prepare, abandoned.Token));
        DesktopHost? window = null;
        try
        {
            try
            {
                window = openWindow?.Invoke(log);
            }
            catch
            {
                // The game was being made meanwhile: it stops before it opens the sound device, or is put
                // away if it got that far; the window's fault is the one to tell.
                abandoned.Cancel();
                making.ContinueWith(static made =>
                {
                    if (made.IsCompletedSuccessfully)
                        made.Result.Game?.Dispose();
                }).Wait();
                throw;
            }
            var made = making.GetAwaiter().GetResult();
            if (made.Game is null)
            {
                window?.Dispose();
                Console.Error.Write(made.Refusal);
                return made.ExitCode;
            }
            using (game = made.Game)
            {
                // From here the run owns the window.
                var owned = window;
                window = null;
                return run(game, owned);
            }
        }
        catch (Exception e)
        {
            return Failed(e, game);
        }
        finally
        {
            window?.Dispose();
            AppDomain.CurrentDomain.UnhandledException -= lastWords;
        }

        // No window to open is the player's machine, not a crash: say so and leave no report.
        int Failed(Exception e, SalonGame? running)
        {
            if (e is WindowUnavailableException)
            {
                Console.Error.WriteLine($"Salon Rush cannot open its window: {e.Message}");
                return NoWindowExitCode;
            }
            ReportCrash(launch, running, log, e);
            return CrashExitCode;
        }
    }

    // The content checked against the launch options, and the game made from it; or what is wrong instead.
    private static Making Make(GameLaunch launch, DevLog log, Func<IAudioBackend>? audio, Func<GameSetup, GameSetup>? adjust, Action<SalonGame>? prepare,
        CancellationToken abandoned)
    {
        var loaded = ContentLoader.Load(launch.ContentDirectory);
        if (loaded.Content is not { } content)
            return new Making(null, ContentCheck.Format(loaded) + "The game cannot start on broken content." + Environment.NewLine, 1);
        if (launch.Level is { } level && (level < 1 || level > content.Levels.Count))
            return new Making(null, $"--level {level} does not exist: the game has levels 1 to {content.Levels.Count}.{Environment.NewLine}", 2);
        if (abandoned.IsCancellationRequested)
            return new Making(null, "", 0);
        if (launch.Development)
            log.AttachFile(Path.Combine(launch.DataDirectory, "logs", "dev.log"));
        log.Info($"Seed {launch.Seed}; data in {launch.DataDirectory}.");
        var setup = GameSetupFactory.FromContent(content, launch.DataDirectory, launch.Seed, launch.Development, launch.Level - 1);
        if (adjust is not null)
            setup = adjust(setup);
        var game = new SalonGame(setup, log, audio?.Invoke());
        try
        {
            prepare?.Invoke(game);
            return new Making(game, "", 0);
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    private readonly record struct Making(SalonGame? Game, string Refusal, int ExitCode);

    private static void ReportCrash(GameLaunch launch, SalonGame? game, DevLog log, Exception fault)
    {
        var levelIndex = game?.Loader is { } loader ? loader.CurrentLevelIndex : (int?)null;
        var report = CrashReport.Write(launch, levelIndex, log, fault);
        Console.Error.WriteLine(report is null
            ? $"Salon Rush stopped on an unexpected error, and no folder would take its report: {fault.Message}"
            : $"Salon Rush stopped on an unexpected error. A report is in {report}; please send it with a few words on what happened.");
    }
}
