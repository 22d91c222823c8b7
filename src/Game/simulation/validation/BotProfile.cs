namespace SalonRush.Game.Simulation;

/// <summary>
/// How the balancing bot plays: how long it takes to notice that something changed, how long its
/// finger takes for a tap or a drag, whether it makes one gesture at a time, and how often it picks
/// something other than the most urgent thing to do.
/// </summary>
public sealed record BotProfile(
    string Name,
    float ReactionMin,
    float ReactionMax,
    float TapSeconds,
    float DragSeconds,
    float SecondsPerMetre,
    float MistakeShare)
{
    /// <summary>Sees everything at once and does all of it in the same frame, never wrong.</summary>
    public static readonly BotProfile Perfect = new("perfect", 0f, 0f, 0f, 0f, 0f, 0f);

    /// <summary>A good player: notices in half a second to a second, and one choice in ten is not the best.</summary>
    public static readonly BotProfile Steady = new("steady", 0.5f, 1f, 0.25f, 0.45f, 0.08f, 0.1f);

    /// <summary>A first-time player: slower to notice and to move, and wrong one time in four.</summary>
    public static readonly BotProfile Novice = new("novice", 1f, 2f, 0.35f, 0.7f, 0.12f, 0.25f);

    public static IReadOnlyList<BotProfile> All { get; } = [Perfect, Steady, Novice];

    /// <summary>A perfect player does everything at once; everyone else has one finger.</summary>
    public bool OneGestureAtATime => TapSeconds > 0f || DragSeconds > 0f;

    public static BotProfile? Named(string name) => All.FirstOrDefault(p => p.Name.Equals(name, StringComparison.OrdinalIgnoreCase));

    public static string Names => string.Join(", ", All.Select(p => p.Name));
}
