/*
 * Checks that a sound recipe is turned into samples the same way every time, at the right length,
 * pitch and loudness. Each test builds a small recipe, synthesises it and looks at the samples
 * themselves, by comparing two runs, counting zero crossings or searching for silence. The clips
 * have 44100 samples a second, so a time in seconds times 44100 gives an index. The last test
 * covers recipes that must be refused before any sound is made.
 */
using SalonRush.Engine.Audio;

namespace SalonRush.Engine.Tests.Audio;

public class SoundSynthesiserTests
{
    /// <summary>
    /// Each test names only what it cares about. The default is one 440 Hz note of 0.2 s, and the
    /// id is built from the waveform.
    /// </summary>
    private static SoundRecipe Recipe(
        Waveform waveform, float length = 0.5f, float volume = 0.8f, SoundNote[]? notes = null, string? id = null, SoundEnvelope? envelope = null) => new()
    {
        Id = id ?? $"test-{waveform}",
        Waveform = waveform,
        Length = length,
        Volume = volume,
        Notes = notes ?? [new SoundNote(440f, 0f, 0.2f)],
        Envelope = envelope ?? new SoundEnvelope(),
    };

    /// <summary>
    /// Taken from the enum, so a waveform added later is tested without a change here.
    /// </summary>
    public static TheoryData<Waveform> Waveforms => new(Enum.GetValues<Waveform>());

    [Theory]
    [MemberData(nameof(Waveforms))]
    public void Same_recipe_gives_same_samples_of_the_asked_length(Waveform waveform)
    {
        var recipe = Recipe(waveform, length: 0.37f);

        var first = SoundSynthesiser.Synthesise(recipe);
        var second = SoundSynthesiser.Synthesise(recipe);

        Assert.Equal(44100, first.SampleRate);
        Assert.Equal((int)MathF.Round(0.37f * 44100), first.SampleCount);
        Assert.Equal(0.37f, first.Length, 0.0001f);
        Assert.Equal("test-" + waveform, first.Name);
        Assert.True(first.Samples.SequenceEqual(second.Samples));
        // Two silent clips would also be equal, so this makes sure that there is something to
        // hear.
        Assert.Contains(first.Samples.ToArray(), s => MathF.Abs(s) > 0.1f);
    }

    [Theory]
    [MemberData(nameof(Waveforms))]
    public void Loud_overlapping_notes_stay_within_full_scale_and_end_in_silence(Waveform waveform)
    {
        // Six notes from 220 to 1320 Hz start 0.01 s apart and overlap almost completely, so at
        // full volume their sum would go beyond 1.
        var chord = Enumerable.Range(0, 6).Select(i => new SoundNote(220f * (i + 1), 0.01f * i, 0.3f, Slide: 200f)).ToArray();

        var clip = SoundSynthesiser.Synthesise(Recipe(waveform, length: 0.3f, volume: 1f, notes: chord));

        var samples = clip.Samples.ToArray();
        Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
        Assert.Contains(samples, s => MathF.Abs(s) > 0.75f); // the chord really is loud enough to need limiting
        // Most of the notes are still held when the 0.3 s are over, so the silence at the end has
        // to come from the clip's own ending and not from their release.
        Assert.Equal(0f, samples[^1]);
    }

    [Fact]
    public void Noise_is_the_same_every_run_but_differs_between_recipes()
    {
        // The two recipes differ only in their id, so the noise has to depend on it while staying
        // the same from run to run.
        var hiss = Recipe(Waveform.Noise, id: "hiss");
        var puff = Recipe(Waveform.Noise, id: "puff");

        Assert.True(SoundSynthesiser.Synthesise(hiss).Samples.SequenceEqual(SoundSynthesiser.Synthesise(hiss).Samples));
        Assert.False(SoundSynthesiser.Synthesise(hiss).Samples.SequenceEqual(SoundSynthesiser.Synthesise(puff).Samples));
    }

    [Theory]
    [InlineData(0f, 880)] // 440 Hz for a second: two zero crossings a cycle
    [InlineData(440f, 1320)] // gliding 440 -> 880 Hz averages 660 Hz
    public void Pitch_and_slide_set_the_number_of_cycles(float slide, int expectedCrossings)
    {
        var recipe = Recipe(Waveform.Sine, length: 1.2f, notes: [new SoundNote(440f, 0f, 1f, slide)],
            envelope: new SoundEnvelope(Attack: 0f, Decay: 0f, Sustain: 1f, Release: 0f));

        // The note is held for exactly the first second. The clip is longer, so the release that
        // follows is left out of the count.
        var samples = SoundSynthesiser.Synthesise(recipe).Samples[..44100];

        int crossings = 0;
        for (int i = 1; i < samples.Length; i++)
            if (samples[i - 1] < 0f != samples[i] < 0f)
                crossings++;
        Assert.InRange(crossings, expectedCrossings - 3, expectedCrossings + 3);
    }

    [Fact]
    public void A_note_is_silent_after_its_release_and_notes_past_the_length_are_cut()
    {
        // The first note sounds from 0.1 to 0.3 s and fades until 0.4 s. The second would start at
        // 2 s, past the 1 s length, so it must neither sound nor make the clip longer.
        var recipe = Recipe(Waveform.Square, length: 1f, notes: [new SoundNote(300f, 0.1f, 0.2f), new SoundNote(500f, 2f, 0.5f)],
            envelope: new SoundEnvelope(Release: 0.1f));

        var samples = SoundSynthesiser.Synthesise(recipe).Samples;

        Assert.Equal(44100, samples.Length);
        Assert.True(samples[..(int)(0.1f * 44100)].ToArray().All(s => s == 0f));
        // Samples 4410 to 17640 are the stretch from 0.1 to 0.4 s.
        Assert.Contains(samples[4410..17640].ToArray(), s => MathF.Abs(s) > 0.3f);
        Assert.True(samples[(int)MathF.Ceiling(0.4f * 44100)..].ToArray().All(s => s == 0f));
    }

    [Fact]
    public void A_broken_recipe_is_refused_with_every_problem_named()
    {
        // The recipe has three mistakes, a negative length and two in note 1, and one error must
        // name them all. Notes are counted from 0, and note 0 is valid, so it must not be
        // mentioned.
        var recipe = Recipe(Waveform.Sine, length: -1f, notes: [new SoundNote(440f, 0f, 0.1f), new SoundNote(-5f, 0f, 0f)]);

        var error = Assert.Throws<ArgumentException>(() => SoundSynthesiser.Synthesise(recipe));

        Assert.Contains("'test-Sine'", error.Message);
        Assert.Contains("length is -1 s", error.Message);
        Assert.Contains("note 1 has frequency -5 Hz", error.Message);
        Assert.Contains("note 1 lasts 0 s", error.Message);
        Assert.DoesNotContain("note 0", error.Message);
    }
}
