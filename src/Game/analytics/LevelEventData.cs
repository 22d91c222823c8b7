namespace SalonRush.Game.Analytics;

/// <summary>Which level and which try of it an event belongs to.</summary>
public sealed class LevelEventData(int level, int attemptNum) : EventParameters
{
    public int Level { get; } = level;
    public int AttemptNum { get; } = attemptNum;

    public override OrderedDictionary<string, object> GetDataAsDictionary() => new()
    {
        [EventManager.ParameterNameLevel] = Level,
        [EventManager.ParameterNameAttemptNumber] = AttemptNum,
    };
}
