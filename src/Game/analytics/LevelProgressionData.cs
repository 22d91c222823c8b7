namespace SalonRush.Game.Analytics;

/// <summary>How far a level got: time left, customers served and lost, money earned.</summary>
public sealed class LevelProgressionData(int secondsRemaining, int customersServed, int customersQuit, int moneyEarned) : EventParameters
{
    public int SecondsRemaining { get; } = secondsRemaining;
    public int CustomersServed { get; } = customersServed;
    public int CustomersQuit { get; } = customersQuit;
    public int MoneyEarned { get; } = moneyEarned;

    /// <summary>Whole seconds left of the time limit at the level's end; halves go to the even neighbour.</summary>
    public static int SecondsLeft(int timeLimit, float levelEndTime) =>
        (int)Math.Round((double)timeLimit - levelEndTime, MidpointRounding.ToEven);

    public override OrderedDictionary<string, object> GetDataAsDictionary() => new()
    {
        [EventManager.ParameterNameTimeRemaining] = SecondsRemaining,
        [EventManager.ParameterNameCustomersServed] = CustomersServed,
        [EventManager.ParameterNameCustomersQuit] = CustomersQuit,
        [EventManager.ParameterNameMoneyEarned] = MoneyEarned,
    };
}
