namespace SalonRush.Game.Content;

/// <summary>Loads the authored content folder; broken content yields every fault instead of a game.</summary>
public static class ContentLoader
{
    public static ContentLoadResult Load(string contentDir)
    {
        if (!Directory.Exists(contentDir))
        {
            return ContentLoadResult.Failed([new ContentError(contentDir, 0, "content folder not found")]);
        }
        return new ContentLoadSession(contentDir).Run();
    }
}
