/*
 * Builds the command that runs the game and chooses between three modes when invoked: a bot in the
 * window, a person in the window, or a windowless run of a set game time. Configure does the work
 * and can be applied to any command, which is how the root command comes to play by default.
 * Refused numbers end with exit code 2 before the game is started; otherwise the launcher's result
 * is returned.
 */
using System.CommandLine;
using SalonRush.Engine.Desktop.Audio;
using SalonRush.Game.Scenes;

namespace SalonRush.App.Commands;

/// <summary><c>play</c>: the game itself, in its window or headless for a number of game seconds.</summary>
public static class PlayCommand
{
    public static Command Create()
    {
        var command = new Command("play", "Play the game (the default command).");
        Configure(command);
        return command;
    }

    public static void Configure(Command command)
    {
        var options = new GameOptions();
        options.AddTo(command);
        var headless = new Option<bool>("--headless") { Description = "Run the real game loop without a window, as fast as the machine allows." };
        var seconds = new Option<float>("--seconds") { Description = "With --headless: how many seconds of game time to run.", DefaultValueFactory = _ => 10f };
        var autoplay = new Option<bool>("--autoplay") { Description = "Let a bot play in the window through the pointer, as a player would." };
        var levels = new Option<int>("--levels") { Description = "With --autoplay: how many levels to play in a row.", DefaultValueFactory = _ => 1 };
        var timeScale = new Option<float>("--time-scale") { Description = "With --autoplay: game speed (above 0, at most 10).", DefaultValueFactory = _ => 1f };
        command.Options.Add(headless);
        command.Options.Add(seconds);
        command.Options.Add(autoplay);
        command.Options.Add(levels);
        command.Options.Add(timeScale);
        command.SetAction(result =>
        {
            var launch = options.Read(result);
            // Autoplay is tested first, so when both flags are given --headless has no effect.
            if (result.GetValue(autoplay))
            {
                var (count, scale) = (result.GetValue(levels), result.GetValue(timeScale));
                // NaN fails both comparisons, so it needs a pattern of its own.
                if (count < 1 || scale is <= 0f or > 10f or float.NaN)
                {
                    Console.Error.WriteLine($"--levels must be 1 or more and --time-scale above 0 and at most 10, not {count} and {scale}.");
                    return 2;
                }
                return GameLauncher.Run(launch, game => WindowLoop.Autoplay(game, count, scale), static () => new RaylibAudioBackend());
            }
            if (!result.GetValue(headless))
            {
                // The window's callback captures this variable, not its value: it yields null
                // until the play lambda below assigns the game.
                SalonGame? shown = null;
                return GameLauncher.RunInWindow(launch, log => WindowLoop.OpenForPlayer(launch.DataDirectory, log, () => shown), WindowLoop.Prepare,
                    (game, window) => WindowLoop.Play(shown = game, window), static () => new RaylibAudioBackend(), static setup => setup with { PlayerRun = true });
            }
            var duration = result.GetValue(seconds);
            // Zero passes; negative infinity is caught by the first pattern, so no endless run can
            // start.
            if (duration is < 0f or float.NaN or float.PositiveInfinity)
            {
                Console.Error.WriteLine($"--seconds must be a finite number of seconds of 0 or more, not {duration}.");
                return 2;
            }
            return GameLauncher.Run(launch, game => HeadlessLoop.Run(game, duration));
        });
    }
}
