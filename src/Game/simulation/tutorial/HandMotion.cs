namespace SalonRush.Game.Simulation;

/// <summary>
/// The drag hand's path over time: it rests on its start, eases over to its end, rests there, and
/// jumps back to start over.
/// </summary>
public static class HandMotion
{
    /// <summary>How far along the move the hand is after <paramref name="seconds"/>: 0 at the start, 1 at the end.</summary>
    public static float Progress(double seconds, float handSpeed, float handDelay)
    {
        var cycle = handSpeed + 2 * handDelay;
        if (cycle <= 0f)
            return 1f;
        var phase = (float)(Math.Max(seconds, 0d) % cycle);
        var u = handSpeed > 0f ? Math.Clamp((phase - handDelay) / handSpeed, 0f, 1f) : phase >= handDelay ? 1f : 0f;
        return u * u * (3f - 2f * u);
    }

    /// <summary>Whether the hand is on its way, neither resting at the start nor at the end.</summary>
    public static bool IsMoving(float progress) => progress is > 0f and < 1f;
}
