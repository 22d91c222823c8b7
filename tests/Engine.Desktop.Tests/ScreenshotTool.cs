using SalonRush.Engine.Logging;

namespace SalonRush.Engine.Desktop.Tests;

/// <summary>Opens the demo salon in a window, runs a few frames and saves a screenshot.</summary>
internal static class ScreenshotTool
{
    public static (World World, DesktopHost Host) Open(string dataFolder, int characters = 6, int furniture = 8, bool shadows = true, int maxFps = 60)
    {
        var world = new World(1, new DevLog(TextWriter.Null));
        DemoScene.Build(world, characters, furniture);
        var host = new DesktopHost(world, new DesktopHostOptions
        {
            DataFolder = dataFolder,
            FixedStep = World.FixedStep,
            Shadows = shadows,
            MaxFramesPerSecond = maxFps,
        });
        return (world, host);
    }
}
