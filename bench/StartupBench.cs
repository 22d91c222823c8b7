using System.Diagnostics;
using SalonRush.Engine;
using SalonRush.Engine.Desktop;
using SalonRush.Engine.Logging;
using SalonRush.Game.Scenes;
using SalonRush.TestSupport;

namespace SalonRush.Bench;

/// <summary>
/// How long a launch takes to show the first level's opening screen in full, in the real window (run it
/// under a virtual screen): <c>startup</c>. Counts from the process start, and gives the window (with
/// its fonts, icon atlas and shaders) on its own.
/// </summary>
public static class StartupBench
{
    private const int MaxFrames = 600;

    public static int Run(string[] args)
    {
        var data = TempFolder.Create();
        try
        {
            using var log = new DevLog(Console.Error, LogLevel.Warning);
            using var game = new SalonGame(ShippedContent.Setup(data, seed: 7, launchLevelIndex: 0), log);
            var window = Stopwatch.StartNew();
            using var host = new DesktopHost(game.World, new DesktopHostOptions { DataFolder = data, RememberPlacement = false });
            window.Stop();
            game.Boot();
            for (var frame = 0; frame < MaxFrames && host.RunFrame(); frame++)
            {
                if (!FirstScreenShownInFull(game))
                    continue;
                var sinceLaunch = DateTime.Now - Process.GetCurrentProcess().StartTime;
                Console.WriteLine($"startup window-ms={window.Elapsed.TotalMilliseconds:F0} first-screen-ms={sinceLaunch.TotalMilliseconds:F0} frames={frame + 1}");
                return 0;
            }
            Console.Error.WriteLine($"The first screen was not shown in full within {MaxFrames} frames.");
            return 1;
        }
        finally
        {
            TempFolder.Delete(data);
        }
    }

    // The level is built and the loading overlay has faded from over its first screen (the intro
    // card, or the dialog its script opens with).
    private static bool FirstScreenShownInFull(SalonGame game) =>
        game.Resolver is not null && !game.Loader.IsLoading
        && game.Loader.loadingUICanvasGroup is not { SceneObject.ActiveInHierarchy: true, Alpha: > 0f };
}
