using SalonRush.Game.Common;

namespace SalonRush.Game.Analytics;

/// <summary>A level won, with how far it got.</summary>
public class LevelCompleteData(LevelEventData levelData, LevelProgressionData progressionData) : EventData
{
    public LevelEventData LevelData { get; } = levelData;
    public LevelProgressionData ProgressionData { get; } = progressionData;

    public override string EventName => EventManager.EventNameLevelComplete;

    public override OrderedDictionary<string, object> GetDataAsDictionary() =>
        LevelData.GetDataAsDictionary().Merge(ProgressionData.GetDataAsDictionary());
}

/// <summary>A level left before its end; nothing in the level flow sends it yet.</summary>
public sealed class LevelAbandonData(LevelEventData levelData, LevelProgressionData progressionData)
    : LevelCompleteData(levelData, progressionData)
{
    public override string EventName => EventManager.EventNameLevelAbandon;
}

/// <summary>A level lost on its goal, a constraint or a secondary goal.</summary>
public sealed class LevelFailData(LevelEventData levelData, LevelProgressionData progressionData, string failType)
    : LevelCompleteData(levelData, progressionData)
{
    public string FailType { get; } = failType;

    public override string EventName => EventManager.EventNameLevelFail;

    public override OrderedDictionary<string, object> GetDataAsDictionary() =>
        base.GetDataAsDictionary().Merge(new OrderedDictionary<string, object>
        {
            [EventManager.ParameterNameFailType] = FailType,
        });
}
