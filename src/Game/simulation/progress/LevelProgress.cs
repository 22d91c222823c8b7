using SalonRush.Engine.Storage;

namespace SalonRush.Game.Simulation;

/// <summary>
/// How far the player has come: the reached level (the saved level index) and the best stars of each
/// level by its id, so a reordered campaign keeps them. Neither ever goes down: a replay with fewer
/// stars keeps the best, and choosing an earlier level leaves the reached one where it is.
/// </summary>
public sealed class LevelProgress(KeyValueStore store, LevelSequenceData levels)
{
    public const string BestStarsKeyPrefix = "keyBestStars_";

    public IReadOnlyList<LevelData> Levels => levels.Levels;

    /// <summary>The furthest open level, kept inside the level list.</summary>
    public int ReachedIndex => Math.Clamp(store.GetInt(SceneLoader.LevelDataKey, 0), 0, Math.Max(0, levels.Levels.Count - 1));

    public bool IsOpen(int index) => index >= 0 && index <= ReachedIndex;

    public int BestStars(LevelData level) => store.GetInt(BestStarsKeyPrefix + level.Id, 0);

    /// <summary>The best stars over every level: what the map shows as the player's total.</summary>
    public int TotalBestStars => levels.Levels.Sum(BestStars);

    /// <summary>Keeps <paramref name="stars"/> when they beat the level's best; true when they did.</summary>
    public bool RecordStars(LevelData level, int stars)
    {
        if (stars <= BestStars(level))
            return false;
        store.SetInt(BestStarsKeyPrefix + level.Id, stars);
        return true;
    }
}
