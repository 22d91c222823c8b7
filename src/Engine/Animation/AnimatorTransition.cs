namespace SalonRush.Engine.Animation;

/// <summary>
/// A move to <see cref="To"/> when every condition holds. <see cref="From"/> null means from any state
/// (but never into the state it is already in). <see cref="MinimumTime"/> is how long the current
/// state must have played first, in state seconds.
/// </summary>
public sealed record AnimatorTransition(string? From, string To, IReadOnlyList<AnimatorCondition> Conditions, float MinimumTime = 0f);
