/*
 * Turns the YAML of one sound recipe into a SoundRecipe in two steps: the binder fills a
 * SoundRecipeSource, whose attributes carry the limits, and Read then converts the text of each
 * note to hertz. Read returns null if either step added an error, so callers must expect a missing
 * recipe.
 */
using SalonRush.Engine.Audio;
using SalonRush.Game.Simulation;
using YamlDotNet.RepresentationModel;

namespace SalonRush.Game.Content;

/// <summary>Reads a synthesised sound recipe; notes may name their pitch ("C5") or give it in hertz.</summary>
internal sealed class SoundRecipeReader(ValueBinder binder, ContentErrors errors)
{
    public SoundRecipe? Read(string id, YamlMappingNode map, string file)
    {
        var source = new SoundRecipeSource();
        // The list may already hold faults from elsewhere, so success is judged by its growth from
        // here on, not by its being empty.
        var before = errors.Count;
        binder.BindInto(source, map, file, declaresId: true);
        var notes = new List<SoundNote>(source.Notes.Count);
        for (var i = 0; i < source.Notes.Count; i++)
        {
            var note = source.Notes[i];
            // A bad pitch does not end the loop, so each one gets its own report.
            if (NoteFrequency.TryParse(note.Note, out var hertz)) notes.Add(new SoundNote(hertz, note.Start, note.Duration, note.Slide, note.Waveform, note.Level));
            else errors.Add(file, NoteLine(map, i), $"note '{note.Note}' of sound recipe '{id}' is neither a note name like C5 nor a frequency in Hz");
        }
        if (errors.Count > before) return null;
        var envelope = source.Envelope;
        return new SoundRecipe
        {
            Id = id,
            Waveform = source.Waveform,
            Notes = notes,
            Envelope = new SoundEnvelope(envelope.Attack, envelope.Decay, envelope.Sustain, envelope.Release),
            Length = source.Length,
            Volume = source.Volume,
        };
    }

    /// <summary>
    /// Finds the list with a fresh key node, which works because YAML scalar nodes compare by
    /// content. If the note's entry cannot be found, the line of the whole recipe is used.
    /// </summary>
    private static int NoteLine(YamlMappingNode map, int index) =>
        map.Children.TryGetValue(new YamlScalarNode("notes"), out var notes) && notes is YamlSequenceNode list && index < list.Children.Count
            ? SourceMap.LineOf(list.Children[index])
            : SourceMap.LineOf(map);
}

/// <summary>A sound recipe as authored.</summary>
internal sealed class SoundRecipeSource
{
    /// <summary>
    /// The start values in these source classes stand for fields the binder does not set.
    /// </summary>
    public Waveform Waveform { get; init; } = Waveform.Sine;
    [NotEmpty("a sound recipe needs at least one note")]
    public IReadOnlyList<NoteSource> Notes { get; init; } = [];
    public EnvelopeSource Envelope { get; init; } = new();
    [AtLeast(0.01)] public float Length { get; init; } = 0.25f;
    [Between(0, 1)] public float Volume { get; init; } = 0.8f;
}

internal sealed class NoteSource
{
    /// <summary>
    /// Kept as text so that Read resolves the pitch and can name the recipe in its report.
    /// </summary>
    public required string Note { get; init; }
    [AtLeast(0)] public float Start { get; init; }
    [AtLeast(0.001)] public float Duration { get; init; } = 0.1f;
    public float Slide { get; init; }
    /// <summary>Layers a note of another waveform over the recipe's own, e.g. a noise puff under a chime.</summary>
    public Waveform? Waveform { get; init; }
    [Between(0, 1)] public float Level { get; init; } = 1f;
}

/// <summary>
/// A recipe without an envelope gets these values through the new() in SoundRecipeSource.
/// </summary>
internal sealed class EnvelopeSource
{
    [AtLeast(0)] public float Attack { get; init; } = 0.005f;
    [AtLeast(0)] public float Decay { get; init; } = 0.05f;
    [Between(0, 1)] public float Sustain { get; init; } = 0.6f;
    [AtLeast(0)] public float Release { get; init; } = 0.08f;
}
