namespace SalonRush.Engine.Audio;

/// <summary>One note's tone generator; phase is kept in cycles so pitch can glide without jumps.</summary>
internal struct Oscillator
{
    // Loudness trims so the waveforms sound about equally loud at the same recipe volume.
    private const float SquareGain = 0.55f;
    private const float SawGain = 0.9f;
    private const float OctavePartial = 0.25f;
    // Peak of sin x + 0.25 sin 2x, so the chime peaks at the recipe's volume like the other waveforms.
    private const double ChimePeak = 1.1009;

    private readonly Waveform waveform;
    private readonly int sampleRate;
    private NoiseSource noise;
    private double phase;
    private float filtered;

    public Oscillator(Waveform waveform, int sampleRate, uint noiseSeed)
    {
        this.waveform = waveform;
        this.sampleRate = sampleRate;
        noise = new NoiseSource(noiseSeed);
    }

    /// <summary>The next sample at <paramref name="frequency"/> Hz, in -1..1.</summary>
    public float Next(float frequency)
    {
        double step = frequency / sampleRate;
        float value = waveform switch
        {
            Waveform.Sine => Sine(phase),
            Waveform.Square => SquareGain * (float)(Square(phase) + PolyBlep(phase, step) - PolyBlep((phase + 0.5) % 1.0, step)),
            Waveform.Triangle => (float)(1.0 - 4.0 * Math.Abs(phase - 0.5)),
            Waveform.Saw => SawGain * (float)(2.0 * phase - 1.0 - PolyBlep(phase, step)),
            Waveform.Noise => FilteredNoise(frequency),
            _ => throw new ArgumentOutOfRangeException(nameof(waveform), waveform, "Unknown waveform."),
        };
        phase = (phase + step) % 1.0;
        return value;
    }

    // A quiet octave above the fundamental turns a plain beep into a soft chime.
    private static float Sine(double phase)
    {
        double angle = 2.0 * Math.PI * phase;
        return (float)((Math.Sin(angle) + OctavePartial * Math.Sin(2.0 * angle)) / ChimePeak);
    }

    private static double Square(double phase) => phase < 0.5 ? 1.0 : -1.0;

    // Rounds off the hard steps of square and saw waves, which would otherwise alias into a harsh buzz.
    private static double PolyBlep(double phase, double step)
    {
        if (phase < step)
        {
            double t = phase / step;
            return t + t - t * t - 1.0;
        }
        if (phase > 1.0 - step)
        {
            double t = (phase - 1.0) / step;
            return t * t + t + t + 1.0;
        }
        return 0.0;
    }

    // The note's frequency sets the brightness: low notes give a soft puff, high ones a hiss.
    private float FilteredNoise(float frequency)
    {
        float cutoff = MathF.Min(frequency, sampleRate * 0.45f);
        float coefficient = 1f - MathF.Exp(-2f * MathF.PI * cutoff / sampleRate);
        filtered += coefficient * (noise.Next() - filtered);
        // A one-pole filter keeps coefficient / (2 - coefficient) of white noise's power; give part of it back.
        float makeUp = MathF.Min(MathF.Sqrt((2f - coefficient) / coefficient), 8f);
        return filtered * makeUp * 0.6f;
    }
}
