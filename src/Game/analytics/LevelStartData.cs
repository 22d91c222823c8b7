/*
 * Carries only the level and attempt parameters; unlike a win or failure, it has no progress
 * figures.
 */
namespace SalonRush.Game.Analytics;

public sealed class LevelStartData(LevelEventData levelData) : EventData
{
    public LevelEventData LevelData { get; } = levelData;

    public override string EventName => EventManager.EventNameLevelStart;

    public override OrderedDictionary<string, object> GetDataAsDictionary() => LevelData.GetDataAsDictionary();
}
