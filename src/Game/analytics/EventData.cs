namespace SalonRush.Game.Analytics;

/// <summary>A set of event parameters in a fixed order; values are integers or texts.</summary>
public abstract class EventParameters
{
    public abstract OrderedDictionary<string, object> GetDataAsDictionary();
}

/// <summary>An analytics event: a name and its parameters. Built once, never changed.</summary>
public abstract class EventData : EventParameters
{
    public abstract string EventName { get; }
}
