using SalonRush.Game.Common;

namespace SalonRush.Game.Analytics;

/// <summary>A step of a level: its start, a dialog or tutorial shown, or the win.</summary>
public sealed class LevelStepData(string stepType, string stepName, LevelEventData levelData) : EventData
{
    public string StepType { get; } = stepType;
    public string StepName { get; } = stepName;
    public LevelEventData LevelData { get; } = levelData;

    public override string EventName => EventManager.EventNameLevelStep;

    public override OrderedDictionary<string, object> GetDataAsDictionary() =>
        LevelData.GetDataAsDictionary().Merge(new OrderedDictionary<string, object>
        {
            [EventManager.ParameterNameStepType] = StepType,
            [EventManager.ParameterNameStepName] = StepName,
        });
}
