using SalonRush.App.Commands;
using SalonRush.Engine.Audio;
using SalonRush.Engine.Logging;
using SalonRush.Game.Content;
using SalonRush.Game.Scenes;

namespace SalonRush.App;

/// <summary>Loads the content, checks the launch options against it and runs a game on it.</summary>
public static class GameLauncher
{
    /// <param name="audio">The sound device to play on; none runs silent (headless).</param>
    /// <param name="adjust">Changes to the setup a command needs (the validator bot for screenshots).</param>
    public static int Run(GameLaunch launch, Func<SalonGame, int> run, Func<IAudioBackend>? audio = null, Func<GameSetup, GameSetup>? adjust = null)
    {
        var loaded = ContentLoader.Load(launch.ContentDirectory);
        if (loaded.Content is not { } content)
        {
            Console.Error.Write(ContentCheck.Format(loaded));
            Console.Error.WriteLine("The game cannot start on broken content.");
            return 1;
        }
        if (launch.Level is { } level && (level < 1 || level > content.Levels.Count))
        {
            Console.Error.WriteLine($"--level {level} does not exist: the game has levels 1 to {content.Levels.Count}.");
            return 2;
        }
        using var log = new DevLog(Console.Error, launch.Development ? LogLevel.Debug : LogLevel.Info);
        if (launch.Development)
            log.AttachFile(Path.Combine(launch.DataDirectory, "logs", "dev.log"));
        log.Info($"Seed {launch.Seed}; data in {launch.DataDirectory}.");
        var setup = GameSetupFactory.FromContent(content, launch.DataDirectory, launch.Seed, launch.Development, launch.Level - 1);
        if (adjust is not null)
            setup = adjust(setup);
        using var game = new SalonGame(setup, log, audio?.Invoke());
        return run(game);
    }
}
