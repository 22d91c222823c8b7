namespace SalonRush.Engine.Audio;

/// <summary>Leaves quiet samples alone and bends loud ones smoothly towards ±1, so overlapping notes never clip.</summary>
internal static class SoftLimiter
{
    private const float Knee = 0.8f;

    public static void Apply(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++)
            samples[i] = Limit(samples[i]);
    }

    public static float Limit(float sample)
    {
        float magnitude = MathF.Abs(sample);
        if (magnitude <= Knee)
            return sample;
        // tanh has slope 1 at 0, so the curve joins the straight part without a kink.
        float bent = Knee + (1f - Knee) * MathF.Tanh((magnitude - Knee) / (1f - Knee));
        return MathF.CopySign(MathF.Min(bent, 1f), sample);
    }
}
