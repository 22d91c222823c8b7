/*
 * Adds the validate command, which lets a bot play levels without a window and judges the results.
 * The action gathers the options into a ValidationRequest, checks them with Problem, loads the
 * content and any balance sheet, then runs Validate inside WithDataFolder, which supplies the save
 * folder. Validate turns levels, players and upgrade sets into a flat job list; outcomes and
 * summaries are matched to it by position. Exit code 2 means an unusable command line, 1 content
 * or a sheet that did not load, a stuck summary or a broken band, and 0 success.
 */
using System.CommandLine;
using System.Text;
using SalonRush.Game.Content;
using SalonRush.Game.Simulation;

namespace SalonRush.App.Commands;

/// <summary><c>validate</c>: the balancing bot, headless, on one level or on every level, optionally held to the balance sheet.</summary>
public static class ValidateCommand
{
    public static Command Create()
    {
        var command = new Command("validate", "Let the bot play levels headless and report their statistics.");
        var level = new Option<int?>("--level") { Description = "The level to validate (1 is the first)." };
        var all = new Option<bool>("--all") { Description = "Validate every level and end with a summary table." };
        var runs = new Option<int?>("--runs") { Description = "Runs to capture per level and player (default 1, or the balance sheet's)." };
        var player = new Option<string[]>("--player")
        {
            Description = $"Player profiles the bot plays as ({BotProfile.Names}; default perfect, or the balance sheet's).",
            AllowMultipleArgumentsPerToken = true,
        };
        var timeScale = new Option<float>("--time-scale")
        {
            Description = "Accepted for older scripts: runs always step 1/60 s of game time as fast as the machine allows, so results never depend on it (above 0, at most 10).",
            DefaultValueFactory = _ => 1f,
        };
        var cooldown = new Option<float?>("--cooldown") { Description = "Seconds of game time the bot waits after acting." };
        var seed = new Option<ulong?>("--seed") { Description = "Seed of the first run; run i plays with seed + i (default 1, or the balance sheet's)." };
        var check = new Option<string?>("--check") { Description = "With --all: hold every level to the bands of this balance sheet (content/balance.yaml)." };
        var content = GameOptions.ContentOption();
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for the runs' saves (default: a fresh temporary one)." };
        var report = new Option<string?>("--report") { Description = "With --all: also write the table and star charts to this Markdown file." };
        var upgrades = new Option<string?>("--upgrades") { Description = "Also play every level with these upgrades bought (warm_stones:2,extra_seats), in place of those the balance sheet names." };
        foreach (var option in new Option[] { level, all, runs, player, timeScale, cooldown, seed, check, upgrades, content, dataDir, report })
            command.Options.Add(option);

        command.SetAction(result =>
        {
            // TimeScale is carried only so that Problem can check its range; Bot does not pass it
            // on.
            var request = new ValidationRequest(
                result.GetValue(level), result.GetValue(all), result.GetValue(runs), result.GetValue(player) ?? [], result.GetValue(timeScale),
                result.GetValue(cooldown), result.GetValue(seed), result.GetValue(check), result.GetValue(dataDir), result.GetValue(report), result.GetValue(upgrades));
            // Must come before the rest: Players and Bought rely on names and upgrade lists that
            // Problem has accepted.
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
            // A level with a design fault still plays: the runs show what it does.
            foreach (var fault in loaded.DesignFaults)
                Console.Error.WriteLine($"design fault: {fault}");
            // Later code indexes Levels with level - 1, so 0 or Count + 1 has to stop here. It
            // cannot be checked sooner because the count comes from the content.
            if (request.Level is { } n && (n < 1 || n > game.Levels.Count))
            {
                Console.Error.WriteLine($"--level {n} does not exist: the game has levels 1 to {game.Levels.Count}.");
                return 2;
            }
            // Problem sees only whether the list can be read; whether the shop sells those ids is
            // known once the content is loaded.
            if (request.Bought?.UnknownIn(game.Upgrades).ToList() is { Count: > 0 } unknown)
            {
                Console.Error.WriteLine($"--upgrades: no upgrade '{string.Join("', '", unknown)}' (the shop sells: {string.Join(", ", game.Upgrades.Select(u => u.Id))}).");
                return 2;
            }
            BalanceSheet? sheet = null;
            if (request.Check is { } sheetPath)
            {
                // The sheet is read against the level ids and upgrades of the content, hence after
                // it. A null sheet comes with the errors to print.
                var (read, errors) = BalanceSheetReader.Read(sheetPath, game.Levels.Select(l => l.Id).ToList(), game.Upgrades);
                if (read is null)
                {
                    foreach (var error in errors)
                        Console.Error.WriteLine(error);
                    return 1;
                }
                sheet = read;
            }
            return WithDataFolder(request, data => Validate(game, request, sheet, data));
        });
        return command;
    }

    /// <summary>
    /// Prints run lines for a single level, then the table, the logged problems and the optional
    /// report, and only then works out the exit code, so a failing validation still shows its
    /// figures.
    /// </summary>
    private static int Validate(GameContent content, ValidationRequest request, BalanceSheet? sheet, string data)
    {
        var players = request.Players(sheet);
        var levels = request.Level is { } one ? [one] : Enumerable.Range(1, content.Levels.Count).ToArray();
        // Held to a sheet, only the levels it gives bands are played: the others have nothing to hold.
        if (sheet is not null)
        {
            // A sheet implies --all, because Problem refuses --check without it, so this narrows
            // the full range and never drops a level asked for by number.
            var unheld = sheet.Unheld(content.Levels.Select(l => l.Id).ToList()).ToHashSet();
            levels = levels.Where(level => !unheld.Contains(content.Levels[level - 1].Id)).ToArray();
        }
        // The order is level, then player, then plain before upgraded. With levels 1 and 2, one
        // player and upgrades named only for level 2, the jobs are 1, 2, and 2 with upgrades.
        var jobs = levels.SelectMany(level => players.SelectMany(profile => Jobs(content, sheet, request, level, profile))).ToList();
        var outcomes = LevelValidation.Run(content, jobs, data, keepSaves: request.DataDirectory is not null);
        // outcomes[i] belongs to jobs[i], so neither list may be filtered or sorted before this
        // point. WithUpgrades tells a level's two summaries apart.
        var summaries = jobs.Select((job, i) => ValidationSummary.Of(job.Bot.LevelToLoad, job.Bot.Profile.Name, outcomes[i]) with { WithUpgrades = job.Upgrades is not null }).ToList();

        if (request.Level is not null)
            foreach (var runs in outcomes)
                foreach (var line in ValidationLog.Lines(runs))
                    Console.Out.WriteLine(line);
        Console.Out.Write(ValidationSummary.Table(summaries, markdown: false));
        ReportProblems(outcomes);
        if (request.Report is { } path)
            WriteReport(path, summaries);

        var failed = summaries.Any(s => s.IsStuck);
        if (sheet is not null)
        {
            var ids = content.Levels.Select(l => l.Id).ToList();
            var breaches = sheet.Breaches(ids, summaries).ToList();
            foreach (var breach in breaches)
                Console.Error.WriteLine(breach);
            if (sheet.Unheld(ids).ToList() is { Count: > 0 } unheld)
                Console.Error.WriteLine($"Not played, not held by {sheet.File} yet (no bands): {string.Join(", ", unheld)}.");
            Console.Error.WriteLine(breaches.Count == 0
                ? $"Every level with bands is within them in {sheet.File}."
                : $"{breaches.Count} figure{(breaches.Count == 1 ? " is" : "s are")} outside {sheet.File}.");
            // Adds to the stuck verdict instead of replacing it, so levels within their bands can
            // still fail the command.
            failed |= breaches.Count > 0;
        }
        return failed ? 1 : 0;
    }

    // A level the sheet names upgrades for plays both ways: it must stay passable with nothing bought.
    private static IEnumerable<ValidationJob> Jobs(GameContent content, BalanceSheet? sheet, ValidationRequest request, int level, BotProfile profile)
    {
        // The second job is a copy of this one, so both share bot, run count and first seed and
        // differ only in the upgrades.
        var plain = new ValidationJob(request.Bot(level, profile), request.RunCount(sheet), request.FirstSeed(sheet));
        yield return plain;
        // --upgrades wins over the sheet's entry for this level; with neither, the level is played
        // once, plain.
        if ((request.Bought ?? sheet?.Upgrades.GetValueOrDefault(content.Levels[level - 1].Id)) is { } owned)
            yield return plain with { Upgrades = owned };
    }

    // What the game logged during the runs, each message once with the number of runs that logged it.
    private static void ReportProblems(IReadOnlyList<RunOutcome>[] outcomes)
    {
        // Ordinal comparison keeps the order the same under any system language. A message listed
        // once by each of three runs prints as [logged in 3 runs].
        var counts = outcomes.SelectMany(runs => runs).SelectMany(run => run.Problems)
            .GroupBy(message => message, StringComparer.Ordinal).OrderBy(group => group.Key, StringComparer.Ordinal);
        foreach (var group in counts)
            Console.Error.WriteLine($"[logged in {group.Count()} run{(group.Count() == 1 ? "" : "s")}] {group.Key}");
    }

    private static void WriteReport(string path, IReadOnlyList<ValidationSummary> summaries)
    {
        // GetFullPath comes first because a bare name such as report.md has no folder part and
        // would give CreateDirectory an empty path.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var markdown = new StringBuilder("# Level validation\n\n").Append(ValidationSummary.Table(summaries, markdown: true)).Append('\n');
        // Charts go beside the report, so the bare file name works as a link; stuck summaries
        // appear in the table only.
        foreach (var summary in summaries.Where(s => !s.IsStuck))
        {
            var chart = $"{Path.GetFileNameWithoutExtension(path)}-level{summary.Level}-{summary.Player}-stars.svg";
            File.WriteAllText(Path.Combine(folder, chart), StarChart.Svg(summary));
            markdown.Append($"![Level {summary.Level} ({summary.Player}) stars]({chart})\n");
        }
        File.WriteAllText(path, markdown.ToString());
        Console.Error.WriteLine($"Report written to {path}.");
    }

    private static int WithDataFolder(ValidationRequest request, Func<string, int> run)
    {
        // A folder the user named is used as it is and left in place.
        if (request.DataDirectory is { } given)
            return run(given);
        // Validation never touches the player's save: a fresh folder, removed afterwards.
        var temporary = ScratchFolder.Create();
        try
        {
            return run(temporary);
        }
        finally
        {
            // Reached after an exception too; the check allows for a folder already gone, on which
            // Delete would throw.
            if (Directory.Exists(temporary))
                Directory.Delete(temporary, recursive: true);
        }
    }

    /// <summary>
    /// Holds the option values as given; in the nullable ones null means the option was left out,
    /// which lets the sheet or a default step in.
    /// </summary>
    private sealed record ValidationRequest(
        int? Level, bool All, int? Runs, string[] PlayerNames, float TimeScale, float? Cooldown, ulong? Seed, string? Check, string? DataDirectory, string? Report, string? Upgrades)
    {
        /// <summary>The --upgrades set; none when not given or not readable (see <see cref="Problem"/>).</summary>
        public FixedHoldings? Bought => Upgrades is not null && FixedHoldings.TryParse(Upgrades, out var bought, out _) ? bought : null;

        /// <summary>
        /// Returns the message of the first arm that matches, or null when the request can be used.
        /// Relational patterns do not match null, so an omitted --runs or --cooldown passes, and
        /// NaN fails both time-scale comparisons, hence its own pattern. For --level 3 --all --runs
        /// 0 only the first message is shown.
        /// </summary>
        public string? Problem() => this switch
        {
            { All: true, Level: not null } => "Give either --level N or --all, not both.",
            { All: false, Level: null } => "Give --level N (1 is the first) or --all.",
            { Runs: < 1 } => $"--runs must be 1 or more, not {Runs}.",
            { TimeScale: <= 0f or > 10f } or { TimeScale: float.NaN } => $"--time-scale must be above 0 and at most 10, not {TimeScale}.",
            { Cooldown: < 0f } => $"--cooldown must be 0 or more seconds, not {Cooldown}.",
            { Report: not null, All: false } => "--report goes with --all.",
            { Check: not null, All: false } => "--check goes with --all: the bands hold the whole curve.",
            { Upgrades: { } list } when !FixedHoldings.TryParse(list, out _, out var unreadable) => $"--upgrades: {unreadable}.",
            _ when PlayerNames.FirstOrDefault(name => BotProfile.Named(name) is null) is { } unknown =>
                $"--player {unknown} is not a player profile; choose from {BotProfile.Names}.",
            _ => null,
        };

        /// <summary>
        /// Names from the command line win, then the sheet's players, then perfect alone. The
        /// sheet's players come in the order of BotProfile.All, not the sheet's own. Distinct
        /// merges equal profiles, which would otherwise play the same jobs again.
        /// </summary>
        public IReadOnlyList<BotProfile> Players(BalanceSheet? sheet)
        {
            if (PlayerNames.Length > 0)
                return PlayerNames.Select(name => BotProfile.Named(name)!).Distinct().ToList();
            return sheet is null ? [BotProfile.Perfect] : BotProfile.All.Where(p => sheet.Players.Contains(p.Name)).ToList();
        }

        /// <summary>
        /// The command line beats the sheet and the sheet beats 1: --runs 5 with a sheet that says
        /// 20 gives 5.
        /// </summary>
        public int RunCount(BalanceSheet? sheet) => Runs ?? sheet?.Runs ?? 1;

        /// <summary>
        /// Follows the same precedence as RunCount. Neither level nor player enters into it, so all
        /// jobs of one command start from the same seed.
        /// </summary>
        public ulong FirstSeed(BalanceSheet? sheet) => Seed ?? sheet?.Seed ?? 1UL;

        /// <summary>
        /// The cooldown is switched on by the option being given, not by its value: --cooldown 0
        /// turns it on with 0 seconds, while leaving the option out turns it off.
        /// </summary>
        public ValidatorSettings Bot(int level, BotProfile profile) => new()
        {
            LevelToLoad = level,
            Profile = profile,
            UseActionCooldown = Cooldown is not null,
            ActionCooldown = Cooldown ?? 0f,
        };
    }
}
