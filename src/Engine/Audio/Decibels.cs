namespace SalonRush.Engine.Audio;

/// <summary>Converts mixer levels in decibels to linear gain.</summary>
public static class Decibels
{
    /// <summary>At or below this level a channel is silent (gain exactly 0).</summary>
    public const float SilenceThreshold = -80f;

    public static float ToLinear(float decibels) =>
        decibels <= SilenceThreshold ? 0f : MathF.Pow(10f, decibels / 20f);
}
