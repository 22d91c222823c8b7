using SalonRush.Engine;
using SalonRush.Engine.Scenes;
using SalonRush.Game.Scenes;
using SalonRush.Game.Simulation;

namespace SalonRush.TestSupport;

/// <summary>Small levels made in code for tests of the frame and the loading road.</summary>
public static class FixtureContent
{
    public const string EmptyLocation = "locations/empty";

    private static readonly MoneyEarnedWinCondition Goal = new() { Goals = [10, 20, 30] };

    public static GameSetup TwoEmptyLevels(string dataDirectory) => new()
    {
        Levels = new LevelSequenceData
        {
            Levels =
            [
                new LevelData { Id = "first", LocationScene = EmptyLocation, WinCondition = Goal },
                new LevelData { Id = "second", LocationScene = EmptyLocation, WinCondition = Goal },
            ],
        },
        Locations = new Dictionary<string, SceneBuilder> { [EmptyLocation] = BuildEmptyLocation },
        DataDirectory = dataDirectory,
    };

    private static IEnumerable<float> BuildEmptyLocation(Scene scene)
    {
        scene.CreateObject("Floor").Layer = Layers.Floor;
        yield return 0.5f;
    }
}
