using SalonRush.Engine;
using SalonRush.Engine.Scenes;
using SalonRush.Engine.Ui;
using SalonRush.Game.Scenes;
using SalonRush.Game.Simulation;
using SalonRush.Game.Ui;
using SalonRush.TestSupport;

namespace SalonRush.Game.Tests.Ui;

/// <summary>Levels on the empty fixture room, booted to their intro, and clicks through the real pointer.</summary>
internal static class UiFixture
{
    public static LevelData Level(WinCondition? condition = null, IReadOnlyList<WinConstraint>? constraints = null, IReadOnlyList<SecondaryGoalType>? secondaryGoals = null, string id = "ui") => new()
    {
        Id = id,
        LocationScene = FixtureContent.EmptyLocation,
        WinCondition = condition ?? new MoneyEarnedWinCondition { Goals = [100, 200, 300] },
        WinConstraints = constraints ?? [],
        SecondaryGoals = secondaryGoals ?? [],
    };

    public static GameSetup Setup(string dataDirectory, bool development, params LevelData[] levels) => new()
    {
        Content = FixtureContent.Content(levels),
        Locations = new Dictionary<string, SceneBuilder> { [FixtureContent.EmptyLocation] = FixtureContent.TwoEmptyLevels(dataDirectory).Locations[FixtureContent.EmptyLocation] },
        DataDirectory = dataDirectory,
        Development = development,
    };

    /// <summary>A harness on the levels, booted until the first level is ready and its intro card is up.</summary>
    public static GameHarness AtIntro(params LevelData[] levels) => AtIntro(development: false, levels);

    public static GameHarness AtIntro(bool development, params LevelData[] levels)
    {
        var harness = new GameHarness(Setup(TempFolder.Create(), development, levels.Length > 0 ? levels : [Level()]));
        harness.BootToLevel();
        var start = harness.Service<GameStartManager>();
        if (!harness.RunUntil(() => start.IsReady, 5f))
            throw new InvalidOperationException("The level never became ready.");
        harness.StepFrames(2);
        return harness;
    }

    public static GameHarness Started(params LevelData[] levels)
    {
        var harness = AtIntro(levels);
        harness.Service<GameStartManager>().StartGame();
        harness.StepFrames(2);
        return harness;
    }

    /// <summary>Presses and releases the pointer on the widget's centre, a frame each, as a player's tap.</summary>
    public static void Click(this GameHarness harness, Widget widget) => harness.TapAt(widget.ScreenRect.Center);

    /// <summary>Presses and releases the pointer at <paramref name="share"/> of the slider's width, as a player's tap on its track.</summary>
    public static void Press(this GameHarness harness, SliderWidget slider, float share)
    {
        var rect = slider.ScreenRect;
        harness.TapAt(new System.Numerics.Vector2(rect.Position.X + rect.Size.X * share, rect.Center.Y));
    }

    // Up, down and up again at one spot, a frame each.
    private static void TapAt(this GameHarness harness, System.Numerics.Vector2 position)
    {
        harness.PointerPosition = position;
        harness.PointerHeld = false;
        harness.StepFrames(1);
        harness.PointerHeld = true;
        harness.StepFrames(1);
        harness.PointerHeld = false;
        harness.StepFrames(1);
    }

    public static T Find<T>(this GameHarness harness) where T : Component =>
        harness.Service<Canvas>().SceneObject.GetComponentInChildren<T>()
            ?? throw new InvalidOperationException($"No {typeof(T).Name} on the canvas.");

    public static T? FindOrNull<T>(this GameHarness harness) where T : Component =>
        harness.Service<Canvas>().SceneObject.GetComponentInChildren<T>();
}
