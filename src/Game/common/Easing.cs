namespace SalonRush.Game.Common;

public static class Easing
{
    /// <summary>3p² − 2p³ of p clamped to [0, 1].</summary>
    public static float SmoothStep(float p)
    {
        p = Math.Clamp(p, 0f, 1f);
        return p * p * (3f - 2f * p);
    }
}
