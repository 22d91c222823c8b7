using SalonRush.Engine.Animation;
using static SalonRush.Engine.Animation.AnimatorCondition;

namespace SalonRush.Game.Simulation;

/// <summary>
/// How a service station comes into the salon during a day: every one carries this controller, and a
/// level script that brings one in later switches "IsActive" off as it registers (hidden, closed to
/// customers and taps) and on again when it arrives; it grows in and is then active.
/// </summary>
public static class StationAppearance
{
    public const string HiddenState = "Station_Hidden";
    public const string AppearingState = "Station_Appearing";

    /// <summary>How long the grow-in lasts, in seconds of scaled time.</summary>
    public const float GrowSeconds = 0.8f;

    // Active comes first: a station nobody hides is there from the start.
    public static AnimatorController Controller { get; } = new AnimatorControllerBuilder("Station appearance")
        .Bool(StationAnimateLevelAction.IsActiveParameter, initial: true)
        .State(StationAnimateLevelAction.ActiveState)
        .State(HiddenState)
        .State(AppearingState)
        .Transition(StationAnimateLevelAction.ActiveState, HiddenState, IsFalse(StationAnimateLevelAction.IsActiveParameter))
        .Transition(AppearingState, HiddenState, IsFalse(StationAnimateLevelAction.IsActiveParameter))
        .Transition(HiddenState, AppearingState, IsTrue(StationAnimateLevelAction.IsActiveParameter))
        .Transition(AppearingState, StationAnimateLevelAction.ActiveState, GrowSeconds)
        .Build();
}
