namespace SalonRush.Engine.Audio;

/// <summary>Brings a clip's last few milliseconds down to silence, so a cut-off note does not end in a click.</summary>
internal static class EdgeFade
{
    public const float Seconds = 0.005f;

    public static void ApplyAtEnd(Span<float> samples, int sampleRate)
    {
        int length = Math.Min((int)(Seconds * sampleRate), samples.Length / 2);
        int start = samples.Length - length;
        for (int i = 0; i < length; i++)
            samples[start + i] *= (length - 1 - i) / (float)length;
    }
}
