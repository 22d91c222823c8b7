namespace SalonRush.Engine.Animation;

public enum ConditionMode { If, IfNot, Greater, Less, Equals, NotEquals }

/// <summary>
/// One test of a transition: a bool or trigger is set (<see cref="ConditionMode.If"/>) or not, a float
/// or int compared with <see cref="Threshold"/>.
/// </summary>
public readonly record struct AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0f)
{
    public static AnimatorCondition IsTrue(string parameter) => new(parameter, ConditionMode.If);
    public static AnimatorCondition IsFalse(string parameter) => new(parameter, ConditionMode.IfNot);

    internal bool Holds(float value) => Mode switch
    {
        ConditionMode.If => value != 0f,
        ConditionMode.IfNot => value == 0f,
        ConditionMode.Greater => value > Threshold,
        ConditionMode.Less => value < Threshold,
        ConditionMode.Equals => value == Threshold,
        ConditionMode.NotEquals => value != Threshold,
        _ => false,
    };
}
