using SalonRush.Game.Content;
using SalonRush.Game.Scenes;
using SalonRush.Game.Simulation;
using SalonRush.Game.Tests.Ui;
using SalonRush.Game.Ui;
using SalonRush.TestSupport;

namespace SalonRush.Game.Tests.Customers;

/// <summary>The real game on the shipped content or on a small setup, booted to a level and started as a tap on the intro would.</summary>
internal static class LevelRun
{
    public static GameContent Shipped => ShippedContent.Content;

    public static GameHarness OnShippedLevel(int levelIndex, ulong seed = 1) =>
        Started(new GameHarness(GameSetupFactory.FromContent(Shipped, TempFolder.Create(), seed, development: false, levelIndex)));

    /// <param name="beforeStart">Runs once the level is loaded, before it starts.</param>
    public static GameHarness On(GameSetup setup, Action<GameHarness>? beforeStart = null) => Started(new GameHarness(setup), beforeStart);

    private static GameHarness Started(GameHarness harness, Action<GameHarness>? beforeStart = null)
    {
        harness.BootToLevel();
        beforeStart?.Invoke(harness);
        var start = harness.Service<GameStartManager>();
        if (!harness.RunUntil(() =>
            {
                SkipOpenDialog(harness);
                return start.IsReady;
            }, 5f))
            throw new InvalidOperationException("The level never became ready to start.");
        start.StartGame();
        return harness;
    }

    /// <summary>Taps an open tutorial away once it takes taps, as a player keen to play would.</summary>
    public static void DismissTutorial(GameHarness harness)
    {
        if (harness.FindOrNull<TutorialHighlightUI>() is { IsTopTextShown: true } tutorial)
            harness.Click(tutorial.mask);
    }

    /// <summary>Presses the skip button of an open dialog, as a player keen to play would.</summary>
    private static void SkipOpenDialog(GameHarness harness)
    {
        if (harness.FindOrNull<DialogUI>() is { } dialog)
            harness.Click(dialog.skipButton);
    }
}
