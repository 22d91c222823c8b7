using SalonRush.Engine.Scenes;
using SalonRush.Game.Content;

namespace SalonRush.Game.Scenes;

/// <summary>Turns the loaded content into a game setup: its levels and a scene builder per location.</summary>
public static class GameSetupFactory
{
    public static GameSetup FromContent(GameContent content, string dataDirectory, ulong seed, bool development, int? launchLevelIndex = null, bool presentation = true)
    {
        var locations = new Dictionary<string, SceneBuilder>(StringComparer.Ordinal);
        foreach (var (path, layout) in content.Layouts)
            locations[path] = LocationSceneBuilder.Fitted(path, layout, presentation);
        return new GameSetup
        {
            Content = content,
            Locations = locations,
            DataDirectory = dataDirectory,
            Seed = seed,
            Development = development,
            LaunchLevelIndex = launchLevelIndex,
            Presentation = presentation,
        };
    }

    /// <summary>A headless bot run: no looks, no screens, and its few files written in place.</summary>
    public static GameSetup ForBot(GameContent content, string dataDirectory, ulong seed) =>
        FromContent(content, dataDirectory, seed, development: true, presentation: false) with { WritesOffFrame = false };
}
