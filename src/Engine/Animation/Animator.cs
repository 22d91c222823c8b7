namespace SalonRush.Engine.Animation;

/// <summary>
/// Runs one controller for its object: parameter values, the current state and its time. After the
/// frame steps have written parameters it takes at most one transition per frame, consumes the
/// triggers that transition tested, and advances the state time by the scaled step times
/// <see cref="Speed"/> and the state's speed. A disabled animator holds its state and time.
/// </summary>
public sealed class Animator : Component
{
    private AnimatorController? controller;
    private float[] values = [];
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    // The rules ask for the same parameter frame after frame by the same constant name: the last
    // one found is kept, so asking again costs no hashing of the name.
    private string? lastName;
    private int lastIndex;
    // A look that found no transition to take holds until a parameter is written, the state changes
    // or the state's time reaches the nearest minimum time that held a transition back: until then
    // every look would find the same, and most animators sit in one state frame after frame.
    private bool settled;
    private float lookAgainAt;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            lastName = null;
            settled = false;
            values = value is null ? [] : value.Parameters.Select(p => p.Default).ToArray();
            StateIndex = 0;
            PreviousStateIndex = 0;
            StateTime = 0f;
            PreviousStateTime = 0f;
        }
    }

    public float Speed { get; set; } = 1f;

    public int StateIndex { get; private set; }
    public string CurrentState => controller?.States[StateIndex].Name ?? "";

    /// <summary>State seconds spent in the current state.</summary>
    public float StateTime { get; private set; }

    /// <summary>The state before the latest transition and the time it had reached, for blending poses.</summary>
    public int PreviousStateIndex { get; private set; }
    public string PreviousState => controller?.States[PreviousStateIndex].Name ?? "";
    public float PreviousStateTime { get; private set; }

    /// <summary>Raised with the new state's name when a transition enters it.</summary>
    public event Action<string>? StateEntered;

    public bool IsInState(string state) => controller is not null && controller.States[StateIndex].Name == state;

    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f);
    public bool GetBool(string name) => Get(name) != 0f;
    public void SetFloat(string name, float value) => Set(name, value);
    public float GetFloat(string name) => Get(name);
    public void SetInteger(string name, int value) => Set(name, value);
    public int GetInteger(string name) => (int)Get(name);
    public void SetTrigger(string name) => Set(name, 1f);
    public void ResetTrigger(string name) => Set(name, 0f);

    /// <summary>Whether the controller has that parameter.</summary>
    public bool HasParameter(string name) => controller?.ParameterIndex(name) >= 0;

    /// <summary>Moves straight into a state, as a transition would.</summary>
    public void Play(string state)
    {
        var index = controller?.StateIndex(state) ?? -1;
        if (index < 0)
            throw new ArgumentException($"Animator on '{Name}' has no state '{state}'.", nameof(state));
        Enter(index);
    }

    /// <summary>One evaluation and time step; the frame loop calls it after the frame steps.</summary>
    public void Advance(float deltaTime)
    {
        if (controller is null)
            return;
        if ((!settled || StateTime >= lookAgainAt) && FindTransition() is { } transition)
        {
            ConsumeTriggers(transition);
            Enter(transition.To);
        }
        StateTime += deltaTime * Speed * controller.StateSpeeds[StateIndex];
    }

    protected override void LateUpdate() => Advance(Time.DeltaTime);

    private CompiledTransition? FindTransition()
    {
        settled = true;
        lookAgainAt = float.PositiveInfinity;
        foreach (var t in controller!.AnyStateTransitions)
            if (t.To != StateIndex && CanTake(t))
                return t;
        foreach (var t in controller.StateTransitions[StateIndex])
            if (CanTake(t))
                return t;
        return null;
    }

    private bool CanTake(CompiledTransition transition)
    {
        if (StateTime < transition.MinimumTime)
        {
            lookAgainAt = MathF.Min(lookAgainAt, transition.MinimumTime);
            return false;
        }
        foreach (var c in transition.Conditions)
            if (!c.Condition.Holds(values[c.Parameter]))
                return false;
        return true;
    }

    private void ConsumeTriggers(CompiledTransition transition)
    {
        foreach (var c in transition.Conditions)
            if (c.IsTrigger)
                values[c.Parameter] = 0f;
    }

    private void Enter(int state)
    {
        PreviousStateIndex = StateIndex;
        PreviousStateTime = StateTime;
        StateIndex = state;
        StateTime = 0f;
        settled = false;
        StateEntered?.Invoke(controller!.States[state].Name);
    }

    private void Set(string name, float value)
    {
        var index = Index(name);
        if (index >= 0)
        {
            values[index] = value;
            settled = false;
        }
    }

    private float Get(string name)
    {
        var index = Index(name);
        return index >= 0 ? values[index] : 0f;
    }

    // A missing parameter is an authoring slip: say so once per name and carry on.
    private int Index(string name)
    {
        if (ReferenceEquals(name, lastName))
            return lastIndex;
        var index = controller?.ParameterIndex(name) ?? -1;
        if (index >= 0)
            (lastName, lastIndex) = (name, index);
        else if (reportedMissing.Add(name))
            World.Log.Warning($"Animator on '{Name}' ({controller?.Name ?? "no controller"}) has no parameter '{name}'.");
        return index;
    }
}
