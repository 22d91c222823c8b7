namespace SalonRush.Engine.Animation;

/// <summary>A named state; <see cref="Speed"/> scales how fast its time runs.</summary>
public sealed record AnimatorState(string Name, float Speed = 1f);
