namespace SalonRush.Engine.Audio;

/// <summary>How a sound effect is synthesised: a run of notes under one envelope, each in the recipe's waveform or its own, so tones and noise can be layered.</summary>
public sealed class SoundRecipe
{
    public required string Id { get; init; }
    public Waveform Waveform { get; init; } = Waveform.Sine;
    public IReadOnlyList<SoundNote> Notes { get; init; } = [];
    public SoundEnvelope Envelope { get; init; } = new();
    /// <summary>Total length in seconds; notes past it are cut.</summary>
    public float Length { get; init; } = 0.25f;
    /// <summary>Peak amplitude 0..1 before the voice's own volume.</summary>
    public float Volume { get; init; } = 0.8f;
}

public enum Waveform { Sine, Square, Triangle, Saw, Noise }

/// <param name="Frequency">Hz.</param>
/// <param name="Start">Seconds from the start of the clip.</param>
/// <param name="Duration">Seconds the note sounds (the envelope's release comes after it).</param>
/// <param name="Slide">Hz per second the pitch glides by while the note sounds (0 for a steady note).</param>
/// <param name="Waveform">The note's own waveform; none plays the recipe's.</param>
/// <param name="Level">The note's loudness against the others, 0..1.</param>
public sealed record SoundNote(float Frequency, float Start, float Duration, float Slide = 0f, Waveform? Waveform = null, float Level = 1f);

/// <summary>Attack, decay and release in seconds; sustain as a level 0..1.</summary>
public sealed record SoundEnvelope(float Attack = 0.005f, float Decay = 0.05f, float Sustain = 0.6f, float Release = 0.08f)
{
    /// <summary>Attack and release never go below this, so a note cannot start or stop with a click.</summary>
    public const float MinEdge = 0.002f;

    /// <summary>Level 0..1 of a note <paramref name="time"/> seconds after it starts, released after <paramref name="noteDuration"/>.</summary>
    public float LevelAt(float time, float noteDuration)
    {
        if (time < 0f)
            return 0f;
        if (time <= noteDuration)
            return HeldLevel(time);
        float release = MathF.Max(Release, MinEdge);
        float released = time - noteDuration;
        return released >= release ? 0f : HeldLevel(noteDuration) * (1f - released / release);
    }

    /// <summary>Seconds the note is heard: its duration plus the release tail.</summary>
    public float AudibleLength(float noteDuration) => noteDuration + MathF.Max(Release, MinEdge);

    private float HeldLevel(float time)
    {
        float attack = MathF.Max(Attack, MinEdge);
        if (time < attack)
            return time / attack;
        float decayed = time - attack;
        return decayed < Decay ? 1f - (1f - Sustain) * decayed / Decay : Sustain;
    }
}
