using System.CommandLine;
using System.Text;
using SalonRush.Engine.Logging;
using SalonRush.Game.Content;
using SalonRush.Game.Simulation;

namespace SalonRush.App.Commands;

/// <summary><c>validate</c>: the balancing bot, headless, on one level or on every level.</summary>
public static class ValidateCommand
{
    public static Command Create()
    {
        var command = new Command("validate", "Let the bot play levels headless and report their statistics.");
        var level = new Option<int?>("--level") { Description = "The level to validate (1 is the first)." };
        var all = new Option<bool>("--all") { Description = "Validate every level and end with a summary table." };
        var runs = new Option<int>("--runs") { Description = "Runs to capture per level.", DefaultValueFactory = _ => 1 };
        var timeScale = new Option<float>("--time-scale") { Description = "Game speed during validation (0 to 10).", DefaultValueFactory = _ => 1f };
        var cooldown = new Option<float?>("--cooldown") { Description = "Seconds of game time the bot waits after acting." };
        var seed = new Option<ulong>("--seed") { Description = "Seed of the first run.", DefaultValueFactory = _ => 1UL };
        var content = GameOptions.ContentOption();
        var dataDir = new Option<string?>("--data-dir") { Description = "Save folder for the runs (default: a fresh temporary one)." };
        var report = new Option<string?>("--report") { Description = "With --all: also write the table and star charts to this Markdown file." };
        foreach (var option in new Option[] { level, all, runs, timeScale, cooldown, seed, content, dataDir, report })
            command.Options.Add(option);

        command.SetAction(result =>
        {
            var request = new ValidationRequest(
                result.GetValue(level), result.GetValue(all), result.GetValue(runs), result.GetValue(timeScale),
                result.GetValue(cooldown), result.GetValue(seed), result.GetValue(dataDir), result.GetValue(report));
            if (request.Problem() is { } problem)
            {
                Console.Error.WriteLine(problem);
                return 2;
            }
            var loaded = ContentLoader.Load(result.GetValue(content) ?? ContentFolder.Default());
            if (loaded.Content is not { } game)
            {
                Console.Error.Write(ContentCheck.Format(loaded));
                return 1;
            }
            if (request.Level is { } n && (n < 1 || n > game.Levels.Count))
            {
                Console.Error.WriteLine($"--level {n} does not exist: the game has levels 1 to {game.Levels.Count}.");
                return 2;
            }
            return request.All ? ValidateAll(game, request) : ValidateOne(game, request);
        });
        return command;
    }

    private static int ValidateOne(GameContent content, ValidationRequest request)
    {
        using var log = new DevLog(Console.Error, LogLevel.Warning);
        var settings = request.Settings(request.Level!.Value, Console.Out.WriteLine);
        WithDataFolder(request, data => LevelValidation.Run(content, settings, request.Runs, data, request.Seed, log));
        return 0;
    }

    private static int ValidateAll(GameContent content, ValidationRequest request)
    {
        // Each level plays in a world of its own, so they run side by side.
        var summaries = new ValidationSummary[content.Levels.Count];
        Parallel.For(0, content.Levels.Count, index =>
        {
            using var log = new DevLog(Console.Error, LogLevel.Warning);
            var settings = request.Settings(index + 1, output: static _ => { });
            WithDataFolder(request, data => LevelValidation.Run(content, settings, request.Runs, Path.Combine(data, $"level{index + 1}"), request.Seed, log));
            summaries[index] = ValidationSummary.Of(index + 1, settings.Statistics);
        });
        Console.Out.Write(ValidationSummary.Table(summaries, markdown: false));
        if (request.Report is { } path)
            WriteReport(path, summaries);
        return 0;
    }

    private static void WriteReport(string path, IReadOnlyList<ValidationSummary> summaries)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var markdown = new StringBuilder("# Level validation\n\n").Append(ValidationSummary.Table(summaries, markdown: true)).Append('\n');
        foreach (var summary in summaries)
        {
            var chart = $"{Path.GetFileNameWithoutExtension(path)}-level{summary.Level}-stars.svg";
            File.WriteAllText(Path.Combine(folder, chart), StarChart.Svg(summary));
            markdown.Append($"![Level {summary.Level} stars]({chart})\n");
        }
        File.WriteAllText(path, markdown.ToString());
        Console.Error.WriteLine($"Report written to {path}.");
    }

    private static void WithDataFolder(ValidationRequest request, Action<string> run)
    {
        if (request.DataDirectory is { } given)
        {
            run(given);
            return;
        }
        // Validation never touches the player's save: a fresh folder, removed afterwards.
        var temporary = Path.Combine(Path.GetTempPath(), "salon-rush-validate", Guid.NewGuid().ToString("N"));
        try
        {
            run(temporary);
        }
        finally
        {
            if (Directory.Exists(temporary))
                Directory.Delete(temporary, recursive: true);
        }
    }

    private sealed record ValidationRequest(int? Level, bool All, int Runs, float TimeScale, float? Cooldown, ulong Seed, string? DataDirectory, string? Report)
    {
        public string? Problem() => this switch
        {
            { All: true, Level: not null } => "Give either --level N or --all, not both.",
            { All: false, Level: null } => "Give --level N (1 is the first) or --all.",
            { Runs: < 1 } => $"--runs must be 1 or more, not {Runs}.",
            { TimeScale: <= 0f or > 10f } or { TimeScale: float.NaN } => $"--time-scale must be above 0 and at most 10, not {TimeScale}.",
            { Cooldown: < 0f } => $"--cooldown must be 0 or more seconds, not {Cooldown}.",
            { Report: not null, All: false } => "--report goes with --all.",
            _ => null,
        };

        public ValidatorSettings Settings(int level, Action<string> output) => new()
        {
            LevelToLoad = level,
            TimeScale = TimeScale,
            UseActionCooldown = Cooldown is not null,
            ActionCooldown = Cooldown ?? 0f,
            Output = output,
        };
    }
}
