namespace SalonRush.Engine.Audio;

/// <summary>
/// How a looping music track is synthesised: a major key and tempo, a chord per bar (scale degrees
/// 1 to 7), a lead that improvises over the chords from seeded rhythm patterns, warm pad chords, a
/// plucked bass and a light drum pattern. The bars play in order and the last one runs into the first.
/// </summary>
public sealed class MusicRecipe
{
    public required string Id { get; init; }
    /// <summary>Beats a minute; a bar is four beats.</summary>
    public float Tempo { get; init; } = 96f;
    /// <summary>Hz of the key's tonic in the pad's octave.</summary>
    public float Tonic { get; init; } = 261.63f;
    /// <summary>Overall level 0..1; music sits well under the effects.</summary>
    public float Volume { get; init; } = 0.3f;
    public required MusicPart Lead { get; init; }
    public required MusicPart Pad { get; init; }
    public required MusicPart Bass { get; init; }
    /// <summary>The chord of each bar as a scale degree, 1 (tonic) to 7.</summary>
    public required IReadOnlyList<int> Bars { get; init; }
    /// <summary>Sixteen steps a bar: x starts a lead note, - holds it, . rests.</summary>
    public required IReadOnlyList<string> Rhythms { get; init; }
    /// <summary>Sixteen steps a bar: k a soft kick, s a brushed snare, h a hat, . nothing.</summary>
    public string Drums { get; init; } = "k...s...k.k.s...";
    /// <summary>Level 0..1 of the drums against the other parts.</summary>
    public float DrumLevel { get; init; } = 0.5f;
    /// <summary>Seeds the lead's choices, so a recipe always sounds the same.</summary>
    public uint Seed { get; init; } = 1;

    public float SecondsPerBar => 240f / Tempo;
    public float Length => Bars.Count * SecondsPerBar;
}

/// <summary>One instrument of a track: its waveform, its envelope and its level 0..1.</summary>
public sealed record MusicPart(Waveform Waveform, SoundEnvelope Envelope, float Level);
