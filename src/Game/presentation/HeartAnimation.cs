/*
 * Builds the one state machine that all hearts share, in which any state can be left at once for
 * another by its trigger. HeartPose draws from the current state's index and time, and uses
 * EnteringTrigger to clear a trigger for the state already entered.
 */
using SalonRush.Engine.Animation;
using SalonRush.Game.Ui;

namespace SalonRush.Game.Presentation;

/// <summary>The states one patience heart moves through, entered by the heart triggers.</summary>
public static class HeartAnimation
{
    public const string Full = "Full";
    public const string Empty = "Empty";
    public const string Gain = "Gain";
    public const string Loss = "Loss";
    public const string Max = "Max";
    public const string MaxLoss = "MaxLoss";
    public const string Warning = "Warning";
    public const string End = "End";

    /// <summary>
    /// HeartPose divides the state's time by these, so each pose finishes just as its state is
    /// left: 0.2 into Loss is halfway, at scale 1.25 and alpha 0.5.
    /// </summary>
    public const float GainTime = 0.35f;
    public const float LossTime = 0.4f;
    public const float MaxLossTime = 0.3f;
    public const float EndTime = 0.6f;

    /// <summary>
    /// Must stay above Controller and EnteringTrigger, since static initialisers run in textual
    /// order and both read it. A state without an entry here makes First throw.
    /// </summary>
    private static readonly (string Trigger, string State)[] entries =
    [
        (PatienceUIAnimationManager.DefaultTrigger, Full),
        (PatienceUIAnimationManager.EmptyTrigger, Empty),
        (PatienceUIAnimationManager.GainTrigger, Gain),
        (PatienceUIAnimationManager.LossTrigger, Loss),
        (PatienceUIAnimationManager.MaxTrigger, Max),
        (PatienceUIAnimationManager.MaxLossTrigger, MaxLoss),
        (PatienceUIAnimationManager.WarningTrigger, Warning),
        (PatienceUIAnimationManager.EndTrigger, End),
    ];

    /// <summary>Read-only and shared by every heart.</summary>
    public static AnimatorController Controller { get; } = Build();

    /// <summary>By state index, the trigger that enters the state.</summary>
    public static IReadOnlyList<string> EnteringTrigger { get; } =
        Controller.States.Select(s => entries.First(e => e.State == s.Name).Trigger).ToArray();

    private static AnimatorController Build()
    {
        var builder = new AnimatorControllerBuilder("Heart").State(Full).State(Empty).State(Gain).State(Loss)
            .State(Max).State(MaxLoss).State(Warning).State(End);
        foreach (var (trigger, state) in entries)
            builder.Trigger(trigger).FromAny(state, AnimatorCondition.IsTrue(trigger));
        // Gain and MaxLoss settle into Full, Loss and End into Empty; the other four states hold
        // until a trigger comes.
        return builder
            .Transition(Gain, Full, GainTime)
            .Transition(Loss, Empty, LossTime)
            .Transition(MaxLoss, Full, MaxLossTime)
            .Transition(End, Empty, EndTime)
            .Build();
    }
}
