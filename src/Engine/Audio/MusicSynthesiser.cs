/*
 * Turns a recipe into samples by adding notes to one shared buffer. Synthesise checks the recipe,
 * then goes bar by bar through pad, bass, drums and lead, which all end in AddNote, and scales and
 * limits the sum at the end. Three values run through the bars: the note counter that seeds each
 * note's noise, the random source behind the lead's choices, and the lead's current degree. The
 * order of calls and random draws is therefore part of the result, and changing it changes how
 * existing recipes sound. Scale degrees count from 0 here, but from 1 in the recipe.
 */
namespace SalonRush.Engine.Audio;

/// <summary>
/// Renders a music recipe into one seamless loop: every note that rings past the end is carried round
/// to the start, so the loop's last sample runs straight into its first. Pure and deterministic.
/// </summary>
public static class MusicSynthesiser
{
    /// <summary>Soft rounded voices lose nothing below this rate, and a track costs half the memory.</summary>
    public const int SampleRate = 22050;

    private const int StepsPerBar = 16;
    /// <summary>
    /// Semitones above the tonic for degrees 0 to 6; Pitch adds the octaves.
    /// </summary>
    private static readonly int[] MajorScale = [0, 2, 4, 5, 7, 9, 11];
    // The lead moves within two octaves above the pad's tonic.
    private const int LowestLeadDegree = 7;
    /// <summary>
    /// Degrees 7 to 18 cover more than one octave, so the nearest-tone searches below find a match
    /// for any chord.
    /// </summary>
    private const int HighestLeadDegree = 18;

    public static AudioClip Synthesise(MusicRecipe recipe)
    {
        // Must come first: the code below divides by the tempo and reads sixteen steps of each
        // pattern without checking again.
        if (Problem(recipe) is { } problem)
            throw new ArgumentException(problem);
        // At tempo 96 a bar lasts 2.5 s, so eight bars take 20 s or 441000 samples.
        var samples = new float[(int)MathF.Round(recipe.Length * SampleRate)];
        var step = recipe.SecondsPerBar / StepsPerBar;
        var random = new NoiseSource(recipe.Seed);
        // Degree 9 is the third of the scale, an octave above the pad's tonic.
        var leadDegree = LowestLeadDegree + 2;
        var notes = 0;
        for (var bar = 0; bar < recipe.Bars.Count; bar++)
        {
            var start = bar * recipe.SecondsPerBar;
            var chord = recipe.Bars[bar] - 1;
            PadChord(samples, recipe, chord, start, ref notes);
            Bass(samples, recipe, chord, start, step, ref notes);
            Drums(samples, recipe, start, step, ref notes);
            var last = bar == recipe.Bars.Count - 1;
            leadDegree = Lead(samples, recipe, chord, start, step, leadDegree, last, ref random, ref notes);
        }
        // Waits until all bars are in, because notes from the last bar can still add to the first
        // samples.
        for (var i = 0; i < samples.Length; i++)
            samples[i] = SoftLimiter.Limit(samples[i] * recipe.Volume);
        return AudioClip.FromOwnedBuffer(recipe.Id, SampleRate, samples);
    }

    /// <summary>What keeps the recipe from being played, or null when it can be.</summary>
    public static string? Problem(MusicRecipe recipe)
    {
        // With no rhythms, the modulo in Lead would divide by zero.
        if (recipe.Bars.Count == 0 || recipe.Rhythms.Count == 0)
            return $"music '{recipe.Id}' needs at least one bar and one rhythm";
        foreach (var degree in recipe.Bars)
            if (degree is < 1 or > 7)
                return $"music '{recipe.Id}': chord {degree} is not a scale degree 1 to 7";
        // Only the length is checked. An unknown drum character is silent, and in a rhythm
        // anything but x, or a - that follows a note, acts as a rest.
        foreach (var pattern in recipe.Rhythms.Append(recipe.Drums))
            if (pattern.Length != StepsPerBar)
                return $"music '{recipe.Id}': pattern '{pattern}' must have {StepsPerBar} steps";
        // Written as a negated range so that NaN is refused too.
        if (!(recipe.Tempo is >= 40f and <= 240f))
            return $"music '{recipe.Id}': tempo {recipe.Tempo} is not 40 to 240 beats a minute";
        return null;
    }

    private static void PadChord(float[] samples, MusicRecipe recipe, int chord, float start, ref int notes)
    {
        for (var tone = 0; tone < 3; tone++)
        {
            // Steps of two degrees stack root, third and fifth. Chord 4 gives degrees 4, 6 and 8,
            // and the 8 folds down to 1.
            var degree = chord + tone * 2;
            // Tones above the sixth degree fold down an octave, so the chords stay close together.
            var frequency = Pitch(recipe.Tonic, degree >= 7 ? degree - 7 : degree);
            // A third of the level each, so the three tones together keep to the part's level; the
            // note is released just before the next bar.
            AddNote(samples, recipe.Pad, frequency, start, recipe.SecondsPerBar * 0.96f, recipe.Pad.Level / 3f, Seed(recipe, notes++));
        }
    }

    private static void Bass(float[] samples, MusicRecipe recipe, int chord, float start, float step, ref int notes)
    {
        // A quarter of the tonic's frequency puts the bass two octaves below the pad. The fifth
        // may pass degree 6, which Pitch carries into the next octave.
        var root = Pitch(recipe.Tonic / 4f, chord);
        var fifth = Pitch(recipe.Tonic / 4f, chord + 4);
        AddNote(samples, recipe.Bass, root, start, step * 3f, recipe.Bass.Level, Seed(recipe, notes++));
        AddNote(samples, recipe.Bass, root, start + step * 6f, step * 1.5f, recipe.Bass.Level * 0.7f, Seed(recipe, notes++));
        AddNote(samples, recipe.Bass, fifth, start + step * 8f, step * 3f, recipe.Bass.Level * 0.85f, Seed(recipe, notes++));
        AddNote(samples, recipe.Bass, root, start + step * 14f, step * 1.5f, recipe.Bass.Level * 0.6f, Seed(recipe, notes++));
    }

    /// <summary>
    /// The level of 1 in these drum parts has no effect, since AddNote uses the level it is passed
    /// and not the part's own.
    /// </summary>
    private static readonly MusicPart Kick = new(Waveform.Sine, new SoundEnvelope(0.002f, 0.08f, 0.2f, 0.06f), 1f);
    private static readonly MusicPart Brush = new(Waveform.Noise, new SoundEnvelope(0.004f, 0.06f, 0.25f, 0.08f), 1f);
    private static readonly MusicPart Hat = new(Waveform.Noise, new SoundEnvelope(0.001f, 0.02f, 0.1f, 0.02f), 1f);

    private static void Drums(float[] samples, MusicRecipe recipe, float start, float step, ref int notes)
    {
        for (var i = 0; i < StepsPerBar; i++)
        {
            var at = start + i * step;
            var level = recipe.DrumLevel;
            switch (recipe.Drums[i])
            {
                // The slide is in Hz a second: over 0.06 s the kick drops by 18 Hz, from 70
                // towards 52. For the two noise drums the frequency sets the filter's cutoff, not
                // a pitch.
                case 'k': AddNote(samples, Kick, 70f, at, 0.06f, level * 0.9f, Seed(recipe, notes++), slide: -300f); break;
                case 's': AddNote(samples, Brush, 2600f, at, 0.07f, level * 0.35f, Seed(recipe, notes++)); break;
                case 'h': AddNote(samples, Hat, 8000f, at, 0.015f, level * 0.2f, Seed(recipe, notes++)); break;
            }
        }
    }

    // Strong steps land on a chord tone, the others walk the scale a step or two; the loop's last bar comes home to the tonic.
    private static int Lead(float[] samples, MusicRecipe recipe, int chord, float start, float step, int degree, bool last,
        ref NoiseSource random, ref int notes)
    {
        // One draw picks the rhythm for the whole bar. Unit can return exactly 1, which would
        // index one past the end, so the modulo wraps it to 0.
        var rhythm = recipe.Rhythms[(int)(Unit(ref random) * recipe.Rhythms.Count) % recipe.Rhythms.Count];
        for (var i = 0; i < StepsPerBar; i++)
        {
            if (rhythm[i] != 'x')
                continue;
            var length = 1;
            // Counts the held steps, so "x---" has length 4. It stops at the bar line, so a hold
            // cannot run on into the next bar.
            while (i + length < StepsPerBar && rhythm[i + length] == '-')
                length++;
            // Tested before the beat rule, so a closing note in the last bar goes to the tonic
            // even when it starts on a beat. It applies only to a note that lasts through the
            // final step. Steps 0, 4, 8 and 12 are the strong ones.
            if (last && i + length >= StepsPerBar)
                degree = NearestOf(degree, 0);
            else if (i % 4 == 0)
                degree = NearestChordTone(degree, chord);
            else
                degree = Math.Clamp(degree + Walk(ref random), LowestLeadDegree, HighestLeadDegree);
            AddNote(samples, recipe.Lead, Pitch(recipe.Tonic, degree), start + i * step, step * length * 0.9f,
                recipe.Lead.Level, Seed(recipe, notes++));
        }
        // Handed to the next bar, so the melody goes on from where it stopped.
        return degree;
    }

    private static int Walk(ref NoiseSource random)
    {
        var roll = Unit(ref random);
        // Up and down are equally likely, 35% each for one step and 15% each for two, so the walk
        // has no drift of its own.
        return roll < 0.35f ? 1 : roll < 0.7f ? -1 : roll < 0.85f ? 2 : -2;
    }

    private static int NearestChordTone(int degree, int chord)
    {
        var best = degree;
        var distance = int.MaxValue;
        for (var candidate = LowestLeadDegree; candidate <= HighestLeadDegree; candidate++)
        {
            // Offsets 0, 2 and 4 from the chord's root are its tones in any octave. For chord 4,
            // degree 9 moves to 8. On a tie the lower tone wins, as the comparison is strict: 12
            // goes to 11, not 13.
            var inChord = ((candidate - chord) % 7 + 7) % 7 is 0 or 2 or 4;
            if (inChord && Math.Abs(candidate - degree) < distance)
                (best, distance) = (candidate, Math.Abs(candidate - degree));
        }
        return best;
    }

    private static int NearestOf(int degree, int scaleDegree)
    {
        // For the tonic the candidates are 7 and 14, so degree 10 goes down to 7 and 11 goes up to
        // 14.
        var best = degree;
        var distance = int.MaxValue;
        for (var candidate = LowestLeadDegree; candidate <= HighestLeadDegree; candidate++)
            if ((candidate - scaleDegree) % 7 == 0 && Math.Abs(candidate - degree) < distance)
                (best, distance) = (candidate, Math.Abs(candidate - degree));
        return best;
    }

    /// <summary>
    /// Maps -1..1 to 0..1, with 1 itself possible.
    /// </summary>
    private static float Unit(ref NoiseSource random) => (random.Next() + 1f) * 0.5f;

    /// <summary>
    /// Uses the recipe's id and not its Seed, so changing Seed alters the lead's choices but not
    /// the noise seed for a given note number.
    /// </summary>
    private static uint Seed(MusicRecipe recipe, int note) => NoiseSource.SeedFor(recipe.Id, note);

    /// <summary>Hz of a scale degree (0 the tonic, 7 an octave up, negatives below) in the major key of <paramref name="tonic"/>.</summary>
    public static float Pitch(float tonic, int degree)
    {
        // Floor, not integer division, keeps the table index in 0..6 below the tonic: degree -1
        // gives octave -1 and index 6, one semitone down.
        var octave = (int)Math.Floor(degree / 7.0);
        var semitones = MajorScale[degree - octave * 7] + 12 * octave;
        // Equal temperament: from a tonic of 261.63 Hz, degree 5 is 9 semitones up, about 440 Hz.
        return tonic * MathF.Pow(2f, semitones / 12f);
    }

    // Adds one note, wrapping what runs past the end round to the start.
    private static void AddNote(float[] samples, MusicPart part, float frequency, float start, float duration, float level, uint seed, float slide = 0f)
    {
        var first = (int)MathF.Round(start * SampleRate);
        var count = (int)MathF.Ceiling(part.Envelope.AudibleLength(duration) * SampleRate);
        var oscillator = new Oscillator(part.Waveform, SampleRate, seed);
        for (var n = 0; n < count; n++)
        {
            var time = n / (float)SampleRate;
            // The slide stops at the note's duration, so the pitch holds steady while the envelope
            // dies away, and it cannot fall below MinFrequency.
            var pitch = MathF.Max(SoundSynthesiser.MinFrequency, frequency + slide * MathF.Min(time, duration));
            // Adds rather than assigns, because parts and tails overlap. In a buffer of 441000
            // samples, position 441010 lands on index 10.
            samples[(first + n) % samples.Length] += oscillator.Next(pitch) * part.Envelope.LevelAt(time, duration) * level;
        }
    }
}
