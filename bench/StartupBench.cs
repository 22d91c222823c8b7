using System.Diagnostics;
using SalonRush.Engine;
using SalonRush.Engine.Desktop;
using SalonRush.Engine.Logging;
using SalonRush.Game.Scenes;
using SalonRush.TestSupport;

namespace SalonRush.Bench;

/// <summary>
/// How long a launch takes to show the first level's opening screen in full, in the real window (run it
/// under a virtual screen): <c>startup [--data DIR]</c>. Counts from the process start, and gives the window (with
/// its fonts, icon atlas and shaders) on its own; as in a player's launch, the game is made meanwhile. Without --data each run is a first launch on a fresh data
/// folder; with it the folder is kept, so from the second run on it is a later launch (icons read back, not painted).
/// </summary>
public static class StartupBench
{
    private const int MaxFrames = 600;

    public static int Run(string[] args)
    {
        var kept = Array.IndexOf(args, "--data") is var i and >= 0 && i + 1 < args.Length ? args[i + 1] : null;
        var data = kept ?? TempFolder.Create();
        Directory.CreateDirectory(data);
        try
        {
            using var log = new DevLog(Console.Error, LogLevel.Warning);
            // As a player's launch: the content loads, and the game is made and readied, while the window opens.
            var making = Task.Run(() =>
            {
                var made = new SalonGame(ShippedContent.Setup(data, seed: 7, launchLevelIndex: 0), log);
                made.Sounds.Preload(made.Setup.Content.SoundRecipes.Values, made.Audio);
                made.Boot();
                return made;
            });
            var window = Stopwatch.StartNew();
            using var host = new DesktopHost(new DesktopHostOptions { DataFolder = data, RememberPlacement = false }, log);
            window.Stop();
            using var game = making.GetAwaiter().GetResult();
            host.Attach(game.World);
            for (var frame = 0; frame < MaxFrames && host.RunFrame(); frame++)
            {
                if (!FirstScreenShownInFull(game))
                    continue;
                var sinceLaunch = DateTime.Now - Process.GetCurrentProcess().StartTime;
                Console.WriteLine($"startup data={(kept is null ? "fresh" : "kept")} window-ms={window.Elapsed.TotalMilliseconds:F0} "
                    + $"first-screen-ms={sinceLaunch.TotalMilliseconds:F0} frames={frame + 1} load={File.ReadAllText("/proc/loadavg").Split(' ')[0]}");
                return 0;
            }
            Console.Error.WriteLine($"The first screen was not shown in full within {MaxFrames} frames.");
            return 1;
        }
        finally
        {
            if (kept is null)
                TempFolder.Delete(data);
        }
    }

    // The level is built and the loading overlay no longer hides its first screen (the intro card,
    // or the dialog its script opens with): it has faded, or fades on under the screen.
    private static bool FirstScreenShownInFull(SalonGame game) =>
        game.Resolver is not null && game.Loader.CurrentLevelData is not null && !game.Loader.OverlayHidesScreens;
}
