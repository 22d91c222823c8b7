using SalonRush.Engine.Audio;

namespace SalonRush.Game.Simulation;

/// <summary>A pitch written as a note name ("C4") or in hertz.</summary>
public readonly record struct NotePitch(float Hertz);

/// <summary>A looping music track: a major key and tempo, sections of chords, the lead's rhythms, three instruments and the drums.</summary>
[RecordLabel("music track")]
public sealed class MusicTrack : ContentRecord
{
    [Between(40, 240)] public float Tempo { get; init; } = 96f;
    /// <summary>The tonic of the major key, in the pad's octave.</summary>
    public NotePitch Key { get; init; } = new(261.63f);
    [Between(0, 1)] public float Volume { get; init; } = 0.3f;
    public MusicVoiceInfo Lead { get; init; } = new();
    public MusicVoiceInfo Pad { get; init; } = new();
    public MusicVoiceInfo Bass { get; init; } = new();
    /// <summary>Played in order, then the track starts over.</summary>
    [NotEmpty("a music track needs at least one section")]
    public IReadOnlyList<MusicSectionInfo> Sections { get; init; } = [];
    /// <summary>Sixteen steps each: x starts a lead note, - holds it, . rests.</summary>
    [NotEmpty("a music track needs at least one lead rhythm")]
    public IReadOnlyList<string> Rhythms { get; init; } = [];
    /// <summary>Sixteen steps: k kick, s brush, h hat, . nothing.</summary>
    public string Drums { get; init; } = "k...s...k.k.s...";
    [Between(0, 1)] public float DrumLevel { get; init; } = 0.5f;
    [AtLeast(0)] public int Seed { get; init; } = 1;

    private MusicRecipe? recipe;

    /// <summary>The track as the synthesiser reads it, made once.</summary>
    public MusicRecipe Recipe => recipe ??= new MusicRecipe
    {
        Id = Id,
        Tempo = Tempo,
        Tonic = Key.Hertz,
        Volume = Volume,
        Lead = Lead.ToPart(),
        Pad = Pad.ToPart(),
        Bass = Bass.ToPart(),
        Bars = [.. Sections.SelectMany(s => Enumerable.Repeat(s.Chords, s.Repeat).SelectMany(c => c))],
        Rhythms = Rhythms,
        Drums = Drums,
        DrumLevel = DrumLevel,
        Seed = (uint)Seed,
    };
}

/// <summary>A run of bars, one chord each (scale degrees 1 to 7), played <see cref="Repeat"/> times.</summary>
public sealed class MusicSectionInfo
{
    [NotEmpty("a music section needs at least one chord")]
    public IReadOnlyList<int> Chords { get; init; } = [];
    [AtLeast(1)] public int Repeat { get; init; } = 1;
}

/// <summary>One instrument of a track.</summary>
public sealed class MusicVoiceInfo
{
    public Waveform Waveform { get; init; } = Waveform.Triangle;
    public MusicEnvelopeInfo Envelope { get; init; } = new();
    [Between(0, 1)] public float Level { get; init; } = 0.5f;

    public MusicPart ToPart() => new(Waveform, new SoundEnvelope(Envelope.Attack, Envelope.Decay, Envelope.Sustain, Envelope.Release), Level);
}

public sealed class MusicEnvelopeInfo
{
    [AtLeast(0)] public float Attack { get; init; } = 0.01f;
    [AtLeast(0)] public float Decay { get; init; } = 0.1f;
    [Between(0, 1)] public float Sustain { get; init; } = 0.6f;
    [AtLeast(0)] public float Release { get; init; } = 0.15f;
}
