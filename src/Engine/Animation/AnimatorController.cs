/*
 * Turns named parameters, states and transitions into arrays and indices that animators can read
 * each frame without looking up names. The constructor first maps names to positions, then
 * compiles the transitions through those maps, and throws ArgumentException on any duplicate or
 * unknown name it meets. An Animator keeps its own values and state index and uses them as
 * positions in the arrays here, so one controller can serve many animators.
 */
namespace SalonRush.Engine.Animation;

/// <summary>
/// The shared, read-only definition behind animators: parameters, states (the first is the entry
/// state) and transitions, checked once when built. Any-state transitions are tried before the
/// current state's own, each group in the order given.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> stateIndex = new(StringComparer.Ordinal);

    public AnimatorController(
        string name,
        IReadOnlyList<AnimatorParameter> parameters,
        IReadOnlyList<AnimatorState> states,
        IReadOnlyList<AnimatorTransition> transitions)
    {
        Name = name;
        // The lists are kept, not copied. They must not change afterwards, since the index maps
        // and compiled transitions hold positions in them.
        Parameters = parameters;
        States = states;
        if (states.Count == 0)
            throw new ArgumentException($"Animator controller '{name}' has no states.", nameof(states));
        // Both name maps must be full before the first Compile call, which resolves names through
        // them.
        for (var i = 0; i < parameters.Count; i++)
            if (!parameterIndex.TryAdd(parameters[i].Name, i))
                throw new ArgumentException($"Animator controller '{name}' declares parameter '{parameters[i].Name}' twice.", nameof(parameters));
        for (var i = 0; i < states.Count; i++)
            if (!stateIndex.TryAdd(states[i].Name, i))
                throw new ArgumentException($"Animator controller '{name}' declares state '{states[i].Name}' twice.", nameof(states));

        StateSpeeds = states.Select(s => s.Speed).ToArray();
        AnyStateTransitions = Compile(transitions.Where(t => t.From is null));
        StateTransitions = new CompiledTransition[states.Count][];
        for (var i = 0; i < states.Count; i++)
        {
            var stateName = states[i].Name;
            // The filter keeps the given order, which decides priority: Animator takes the first
            // transition that can be taken.
            StateTransitions[i] = Compile(transitions.Where(t => t.From == stateName));
        }
        // A transition from an unknown state matches none of the filters above and would vanish
        // silently without this check.
        foreach (var t in transitions)
            if (t.From is not null && !stateIndex.ContainsKey(t.From))
                throw new ArgumentException($"Animator controller '{name}': a transition starts at unknown state '{t.From}'.", nameof(transitions));
    }

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters { get; }
    public IReadOnlyList<AnimatorState> States { get; }

    /// <summary>Each state's speed, by index: read every frame by every animator.</summary>
    internal float[] StateSpeeds { get; }

    internal CompiledTransition[] AnyStateTransitions { get; }
    /// <summary>
    /// The outer index is the state's; a state without transitions has an empty array.
    /// </summary>
    internal CompiledTransition[][] StateTransitions { get; }

    /// <summary>The index of a parameter, or -1.</summary>
    public int ParameterIndex(string name) => parameterIndex.TryGetValue(name, out var i) ? i : -1;

    /// <summary>The index of a state, or -1.</summary>
    public int StateIndex(string name) => stateIndex.TryGetValue(name, out var i) ? i : -1;

    /// <summary>
    /// A From of -1 stands for any state, while an unknown target throws.
    /// </summary>
    private CompiledTransition[] Compile(IEnumerable<AnimatorTransition> transitions) =>
        transitions.Select(t => new CompiledTransition(
            t.From is null ? -1 : StateIndex(t.From),
            StateIndex(t.To) is var to and >= 0 ? to : throw new ArgumentException($"Animator controller '{Name}': a transition leads to unknown state '{t.To}'."),
            t.Conditions.Select(CompileCondition).ToArray(),
            t.MinimumTime)).ToArray();

    private CompiledCondition CompileCondition(AnimatorCondition condition)
    {
        var index = ParameterIndex(condition.Parameter);
        if (index < 0)
            throw new ArgumentException($"Animator controller '{Name}': a transition tests unknown parameter '{condition.Parameter}'.");
        var type = Parameters[index].Type;
        var isFlag = type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger;
        var testsFlag = condition.Mode is ConditionMode.If or ConditionMode.IfNot;
        // Bools and triggers accept only If and IfNot, numbers only the comparisons. Greater on a
        // Bool throws, and so does If on a Float.
        if (isFlag != testsFlag)
            throw new ArgumentException($"Animator controller '{Name}': condition {condition.Mode} does not fit {type} parameter '{condition.Parameter}'.");
        return new CompiledCondition(index, condition, type == AnimatorParameterType.Trigger);
    }
}

/// <summary>
/// IsTrigger is worked out at build time, so that Animator can reset the triggers of a taken
/// transition to 0 without looking up their types.
/// </summary>
internal readonly record struct CompiledCondition(int Parameter, AnimatorCondition Condition, bool IsTrigger);

internal sealed record CompiledTransition(int From, int To, CompiledCondition[] Conditions, float MinimumTime);
