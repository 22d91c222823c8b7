namespace SalonRush.Engine.Audio;

/// <summary>Renders a recipe into a clip. Pure: the same recipe always gives the same samples.</summary>
public static class SoundSynthesiser
{
    public const int SampleRate = AudioClip.DefaultSampleRate;

    /// <summary>A slide never takes a note below this, so a falling glide fades into a rumble rather than a frozen wave.</summary>
    public const float MinFrequency = 20f;

    /// <exception cref="ArgumentException">The recipe has a problem; the message names the recipe and the problem.</exception>
    public static AudioClip Synthesise(SoundRecipe recipe)
    {
        SoundRecipeValidator.ThrowIfInvalid(recipe);
        var samples = new float[(int)MathF.Round(recipe.Length * SampleRate)];
        for (int i = 0; i < recipe.Notes.Count; i++)
            AddNote(samples, recipe, i);
        for (int i = 0; i < samples.Length; i++)
            samples[i] *= recipe.Volume;
        SoftLimiter.Apply(samples);
        EdgeFade.ApplyAtEnd(samples, SampleRate);
        return AudioClip.FromOwnedBuffer(recipe.Id, SampleRate, samples);
    }

    private static void AddNote(float[] samples, SoundRecipe recipe, int noteIndex)
    {
        SoundNote note = recipe.Notes[noteIndex];
        SoundEnvelope envelope = recipe.Envelope;
        int first = (int)MathF.Round(note.Start * SampleRate);
        int end = (int)Math.Min(samples.Length, MathF.Ceiling((note.Start + envelope.AudibleLength(note.Duration)) * SampleRate));
        var oscillator = new Oscillator(note.Waveform ?? recipe.Waveform, SampleRate, NoiseSource.SeedFor(recipe.Id, noteIndex));
        for (int i = first; i < end; i++)
        {
            float time = (i - first) / (float)SampleRate;
            // The pitch glides only while the note is held and keeps its last value through the release.
            float frequency = MathF.Max(MinFrequency, note.Frequency + note.Slide * MathF.Min(time, note.Duration));
            samples[i] += oscillator.Next(frequency) * envelope.LevelAt(time, note.Duration) * note.Level;
        }
    }
}
