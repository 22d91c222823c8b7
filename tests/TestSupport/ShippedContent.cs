using SalonRush.Game.Content;
using SalonRush.Game.Scenes;

namespace SalonRush.TestSupport;

/// <summary>The game's real content folder, loaded once per test run.</summary>
public static class ShippedContent
{
    private static readonly Lazy<GameContent> loaded = new(Load);

    public static string Folder
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "SalonRush.sln")))
                    return Path.Combine(dir.FullName, "content");
            throw new DirectoryNotFoundException("No SalonRush.sln above the test folder.");
        }
    }

    public static GameContent Content => loaded.Value;

    /// <summary>A setup on the shipped levels; records are read-only, so every harness can share them.</summary>
    public static GameSetup Setup(string dataDirectory, ulong seed = 1, int? launchLevelIndex = null) =>
        GameSetupFactory.FromContent(Content, dataDirectory, seed, development: false, launchLevelIndex);

    private static GameContent Load()
    {
        var result = ContentLoader.Load(Folder);
        return result.Content ?? throw new InvalidOperationException(ContentCheck.Format(result));
    }
}
