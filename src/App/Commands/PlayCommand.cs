using System.CommandLine;
using SalonRush.Engine.Desktop.Audio;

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
        command.Options.Add(headless);
        command.Options.Add(seconds);
        command.SetAction(result =>
        {
            var launch = options.Read(result);
            if (!result.GetValue(headless))
                return GameLauncher.Run(launch, WindowLoop.Play, static () => new RaylibAudioBackend());
            var duration = result.GetValue(seconds);
            if (duration is < 0f or float.NaN or float.PositiveInfinity)
            {
                Console.Error.WriteLine($"--seconds must be a finite number of seconds of 0 or more, not {duration}.");
                return 2;
            }
            return GameLauncher.Run(launch, game => HeadlessLoop.Run(game, duration));
        });
    }
}
