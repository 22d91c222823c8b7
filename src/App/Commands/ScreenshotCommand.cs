/*
 * Adds the screenshot command: its action checks the options, starts the game through GameLauncher
 * in one of five set-ups chosen by --screen and --pointer, and lets WindowLoop.Screenshot play for
 * a while and save the frame. Problems visible in the arguments or the output path end with exit
 * code 2 before the launch; unknown upgrade ids are found only once the game has its content, by
 * KnownUpgrades. Unless --data-dir is given, the save lives in a temporary folder made for this
 * one call.
 */
using System.CommandLine;
using System.Text.RegularExpressions;
using SalonRush.Game.Autoplay;
using SalonRush.Game.Scenes;
using SalonRush.Game.Simulation;
using SalonRush.Game.Ui;

namespace SalonRush.App.Commands;

/// <summary><c>screenshot</c>: plays a level in the real window for a while and saves the frame as drawn.</summary>
public static partial class ScreenshotCommand
{
    public static Command Create()
    {
        var command = new Command("screenshot", "Let the bot play a level in the window for a number of game seconds, then save the frame to a PNG.");
        var options = new GameOptions();
        options.AddTo(command);
        var after = new Option<float>("--after") { Description = "Seconds of game time to play first.", DefaultValueFactory = _ => 10f };
        var output = new Option<string>("--out") { Description = "The PNG file to write.", Required = true };
        var size = new Option<string>("--size") { Description = "Window size as WIDTHxHEIGHT.", DefaultValueFactory = _ => "1280x720" };
        var pointer = new Option<bool>("--pointer") { Description = "Let the pointer bot play instead, as a player would: dialogs and tutorials show and are read and tapped through; --after then counts every second, paused ones too." };
        var screen = new Option<ShotScreen>("--screen") { Description = "What to show: play (the bot plays), title, levels or settings (the title scene), pause (the pause menu after --after seconds of play), or walkouts (nobody plays, so the guests walk out)." };
        command.Options.Add(screen);
        var upgrades = new Option<string?>("--upgrades") { Description = "Play with these upgrades bought, as ids with their tiers: warm_stones:2,extra_seats." };
        command.Options.Add(upgrades);
        var shop = new Option<bool>("--shop") { Description = "Open the shop on the level's location before saving the frame (with --pointer, which shows the screens)." };
        command.Options.Add(shop);
        command.Options.Add(after);
        command.Options.Add(pointer);
        command.Options.Add(output);
        command.Options.Add(size);
        command.SetAction(result =>
        {
            var seconds = result.GetValue(after);
            if (seconds is < 0f or float.NaN or float.PositiveInfinity)
            {
                Console.Error.WriteLine($"--after must be a finite number of seconds of 0 or more, not {seconds}.");
                return 2;
            }
            if (!TryParseSize(result.GetValue(size)!, out var windowSize))
            {
                Console.Error.WriteLine($"--size must look like 1280x720 (each side 320 to 7680), not '{result.GetValue(size)}'.");
                return 2;
            }
            var path = result.GetValue(output)!;
            if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            {
                Console.Error.WriteLine($"--out must name a .png file, not '{path}'.");
                return 2;
            }
            if (OutputRefusal(path) is { } refusal)
            {
                Console.Error.WriteLine($"--out: {path} cannot be written ({refusal}).");
                return 2;
            }
            // Without the option the level plays with what the save's shop holds.
            FixedHoldings? bought = null;
            if (result.GetValue(upgrades) is { } list)
            {
                if (!FixedHoldings.TryParse(list, out var parsed, out var problem))
                {
                    Console.Error.WriteLine($"--upgrades: {problem}.");
                    return 2;
                }
                bought = parsed;
            }
            // The bot plays, in a save folder of its own unless one is given, so the player's progress is untouched.
            var launch = options.Read(result);
            // A missing --level means level 1 here, not the level reached.
            var level = launch.Level ?? 1;
            // The GUID gives each call its own folder, so runs at the same time share no save and
            // none starts from earlier progress.
            if (result.GetValue(options.DataDir) is null)
                launch = launch with { DataDirectory = Path.Combine(Path.GetTempPath(), "salon-rush-screenshot", Guid.NewGuid().ToString("N")) };
            try
            {
                Action<Game.Scenes.SalonGame>? openShop = result.GetValue(shop) ? OpenShop : null;
                // The screens are tested in turn and --pointer last, so it counts only with
                // --screen play, which is also the default as the enum's first value.
                var shown = result.GetValue(screen);
                // These screens belong to the title scene, so Level is cleared even if --level was
                // given. ShowTitlePage is called on every frame because the title scene may not be
                // ready on the first ones.
                if (shown is ShotScreen.Title or ShotScreen.Levels or ShotScreen.Settings)
                    return GameLauncher.Run(launch with { Level = null }, game => WindowLoop.Screenshot(game, seconds, path, windowSize, everyFrame: g => ShowTitlePage(g, shown)),
                        adjust: setup => setup with { PlayerRun = true });
                // The level is still loaded through the validator settings, but a cooldown of
                // 10000 seconds of game time, about 2.8 hours, takes the bot out of play.
                if (shown == ShotScreen.Walkouts)
                    return GameLauncher.Run(launch, game => WindowLoop.Screenshot(game, seconds, path, windowSize),
                        adjust: setup => setup with { Validation = new ValidatorSettings { LevelToLoad = level, UseActionCooldown = true, ActionCooldown = 10000f } });
                // The menu is opened just before the capture, after the seconds of play, so it
                // does not pause the run itself.
                if (shown == ShotScreen.Pause)
                    return GameLauncher.Run(launch, game => WindowLoop.Screenshot(game, seconds, path, windowSize, beforeCapture: static g => g.Resolver?.Get<PauseMenuHost>()?.Open()),
                        adjust: setup => setup with { Holdings = bought, Validation = new ValidatorSettings { LevelToLoad = level } });
                // The pointer bot plays an ordinary launch, so the level goes into the launch and
                // no validator settings are given. When KnownUpgrades returns 2, the screenshot to
                // the right of ?? is never started.
                if (result.GetValue(pointer))
                    return GameLauncher.Run(launch with { Level = level }, game => KnownUpgrades(game, bought) ?? WindowLoop.Screenshot(game, seconds, path, windowSize, new PointerAutoplay(game, 1, game.World.Log.Info), openShop),
                        adjust: setup => setup with { Holdings = bought });
                return GameLauncher.Run(launch, game => KnownUpgrades(game, bought) ?? WindowLoop.Screenshot(game, seconds, path, windowSize),
                    adjust: setup => setup with { Holdings = bought, Validation = new ValidatorSettings { LevelToLoad = level } });
            }
            finally
            {
                // Tests the option and not the path, so a folder the user named is kept. Being in
                // finally, this also clears up after an exception.
                if (result.GetValue(options.DataDir) is null && Directory.Exists(launch.DataDirectory))
                    Directory.Delete(launch.DataDirectory, recursive: true);
            }
        });
        return command;
    }

    /// <summary>
    /// Does nothing until the title scene is loaded and no other load is under way, so it can be
    /// called on each frame; later calls just ask for the same page again.
    /// </summary>
    private static void ShowTitlePage(SalonGame game, ShotScreen shown)
    {
        if (game.Loader is { IsOnTitle: true, IsLoading: false } && game.World.Scenes.GetSceneByPath(ScenePaths.Title)?.FindComponent<TitleMenu>() is { } menu)
            menu.Show(shown switch { ShotScreen.Levels => TitlePage.Levels, ShotScreen.Settings => TitlePage.Settings, _ => TitlePage.Title });
    }

    private static void OpenShop(Game.Scenes.SalonGame game)
    {
        // Several scenes can be loaded at once, so they are searched in order and the first shop
        // menu found is taken. Without one the run goes on, with a warning in the log.
        var menu = game.World.Scenes.LoadedScenes.Select(s => s.FindComponent<Game.Ui.ShopMenu>()).FirstOrDefault(m => m is not null);
        if (menu is null)
            game.World.Log.Warning("--shop: this level shows no screens; add --pointer to see the shop.");
        else
            menu.Open(game.Loader.CurrentLevelData?.LocationScene ?? "");
    }

    /// <summary>
    /// Returns null to go on or exit code 2 to stop, so callers chain it with ??. A null set,
    /// meaning no --upgrades, has nothing unknown. For warm_stones:2,foo in a game without foo, the
    /// message names foo and 2 is returned.
    /// </summary>
    private static int? KnownUpgrades(Game.Scenes.SalonGame game, FixedHoldings? bought)
    {
        var unknown = bought?.UnknownIn(game.Setup.Content.Upgrades).ToList() ?? [];
        if (unknown.Count == 0)
            return null;
        Console.Error.WriteLine($"--upgrades: no upgrade '{string.Join("', '", unknown)}' (known: {string.Join(", ", game.Setup.Content.Upgrades.Select(u => u.Id))}).");
        return 2;
    }

    // Found out before the level is played for the picture, not after.
    private static string? OutputRefusal(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var existed = File.Exists(path);
            // OpenOrCreate tests write access while leaving the bytes of an existing picture
            // alone; Create would empty it.
            using (new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write))
            {
            }
            // Removes only the empty file this test made; folders created above stay.
            if (!existed)
                File.Delete(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>
    /// Returns false with size at (0, 0) when the text or a side is refused. 1280 X 720 with spaces
    /// gives (1280, 720), while 300x720 fits the pattern but fails the range, and 12800x720 fails
    /// the pattern.
    /// </summary>
    public static bool TryParseSize(string text, out (int width, int height) size)
    {
        size = default;
        var match = SizePattern().Match(text);
        if (!match.Success)
            return false;
        var width = int.Parse(match.Groups[1].Value);
        var height = int.Parse(match.Groups[2].Value);
        if (width is < 320 or > 7680 || height is < 320 or > 7680)
            return false;
        size = (width, height);
        return true;
    }

    [GeneratedRegex(@"^\s*(\d{3,4})\s*[xX×]\s*(\d{3,4})\s*$")]
    private static partial Regex SizePattern();
}

/// <summary>What a screenshot shows.</summary>
public enum ShotScreen { Play, Title, Levels, Settings, Pause, Walkouts }
