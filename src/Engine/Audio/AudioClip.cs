namespace SalonRush.Engine.Audio;

/// <summary>A mono sound held in memory as float samples in -1..1; immutable once made.</summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    /// <summary>Stands in on idle voices, so a voice's clip is never null.</summary>
    internal static readonly AudioClip Empty = new("(none)", DefaultSampleRate, ReadOnlySpan<float>.Empty);

    private readonly float[] samples;

    /// <summary>Copies <paramref name="samples"/>, so the caller may reuse its buffer.</summary>
    public AudioClip(string name, int sampleRate, ReadOnlySpan<float> samples)
        : this(name, sampleRate, samples.ToArray())
    {
    }

    private AudioClip(string name, int sampleRate, float[] samples)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"Audio clip '{name}': the sample rate must be above 0.");
        Name = name;
        SampleRate = sampleRate;
        this.samples = samples;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public ReadOnlySpan<float> Samples => samples;
    public int SampleCount => samples.Length;
    public float Length => samples.Length / (float)SampleRate;

    /// <summary>Takes ownership of a freshly rendered buffer without copying it.</summary>
    internal static AudioClip FromOwnedBuffer(string name, int sampleRate, float[] samples) => new(name, sampleRate, samples);

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
