/*
 * Collects parameters, states and transitions in call order and hands them to AnimatorController,
 * which does all the checking in Build. A transition may therefore name a state or parameter that
 * is added later. Call order still matters, because it sets the entry state and which transition
 * is tried first.
 */
namespace SalonRush.Engine.Animation;

/// <summary>Builds a controller step by step; the first state added is the entry state.</summary>
public sealed class AnimatorControllerBuilder(string name)
{
    private readonly List<AnimatorParameter> parameters = [];
    private readonly List<AnimatorState> states = [];
    private readonly List<AnimatorTransition> transitions = [];

    /// <summary>
    /// Every parameter type is stored as a float, with true as 1 and false as 0.
    /// </summary>
    public AnimatorControllerBuilder Bool(string parameter, bool initial = false) =>
        Add(new AnimatorParameter(parameter, AnimatorParameterType.Bool, initial ? 1f : 0f));

    public AnimatorControllerBuilder Float(string parameter, float initial = 0f) =>
        Add(new AnimatorParameter(parameter, AnimatorParameterType.Float, initial));

    /// <summary>
    /// As a float, a whole number is exact only up to 16,777,216 either side of zero.
    /// </summary>
    public AnimatorControllerBuilder Int(string parameter, int initial = 0) =>
        Add(new AnimatorParameter(parameter, AnimatorParameterType.Int, initial));

    public AnimatorControllerBuilder Trigger(string parameter) =>
        Add(new AnimatorParameter(parameter, AnimatorParameterType.Trigger));

    public AnimatorControllerBuilder State(string state, float speed = 1f)
    {
        states.Add(new AnimatorState(state, speed));
        return this;
    }

    /// <summary>From any state into <paramref name="to"/>.</summary>
    public AnimatorControllerBuilder FromAny(string to, params AnimatorCondition[] conditions) =>
        Transition(null, to, 0f, conditions);

    /// <summary>
    /// A null start means any state; a minimum time of 0 adds no wait.
    /// </summary>
    public AnimatorControllerBuilder Transition(string? from, string to, float minimumTime, params AnimatorCondition[] conditions)
    {
        transitions.Add(new AnimatorTransition(from, to, conditions, minimumTime));
        return this;
    }

    public AnimatorControllerBuilder Transition(string from, string to, params AnimatorCondition[] conditions) =>
        Transition(from, to, 0f, conditions);

    /// <summary>
    /// The lists are copied to arrays, so adding more afterwards leaves a built controller
    /// unchanged.
    /// </summary>
    public AnimatorController Build() => new(name, parameters.ToArray(), states.ToArray(), transitions.ToArray());

    private AnimatorControllerBuilder Add(AnimatorParameter parameter)
    {
        parameters.Add(parameter);
        return this;
    }
}
