/*
 * Checks a recipe's numbers and reports the faults together instead of stopping at the first.
 * FindProblems passes one list through the envelope and note helpers, which append a message for
 * each failed check, so an empty list means that none failed. ThrowIfInvalid joins that list into
 * a single exception, and SoundSynthesiser calls it before sizing its buffer from the length.
 */
namespace SalonRush.Engine.Audio;

/// <summary>Finds what is wrong with a recipe, in words an author can act on.</summary>
public static class SoundRecipeValidator
{
    /// <summary>Sound effects are short; this keeps a typo from rendering minutes of samples.</summary>
    public const float MaxLength = 60f;

    public static IReadOnlyList<string> FindProblems(SoundRecipe recipe)
    {
        var problems = new List<string>();
        // The ranges are written as negated conditions so that NaN fails too: a comparison with
        // NaN is false, so testing for "too low or too high" would let it through.
        if (!(recipe.Length > 0f && recipe.Length <= MaxLength))
            problems.Add($"length is {recipe.Length} s; it must be above 0 and at most {MaxLength} s");
        if (!(recipe.Volume >= 0f && recipe.Volume <= 1f))
            problems.Add($"volume is {recipe.Volume}; it must be within 0..1");
        AddEnvelopeProblems(recipe.Envelope, problems);
        for (int i = 0; i < recipe.Notes.Count; i++)
            AddNoteProblems(i, recipe.Notes[i], problems);
        return problems;
    }

    /// <summary>Throws one exception naming the recipe and every problem it has.</summary>
    public static void ThrowIfInvalid(SoundRecipe recipe)
    {
        var problems = FindProblems(recipe);
        if (problems.Count > 0)
            throw new ArgumentException($"Sound recipe '{recipe.Id}': {string.Join("; ", problems)}.", nameof(recipe));
    }

    private static void AddEnvelopeProblems(SoundEnvelope envelope, List<string> problems)
    {
        if (!IsTime(envelope.Attack) || !IsTime(envelope.Decay) || !IsTime(envelope.Release))
            problems.Add($"envelope times {envelope.Attack}/{envelope.Decay}/{envelope.Release} s must be 0 or more");
        if (!(envelope.Sustain >= 0f && envelope.Sustain <= 1f))
            problems.Add($"envelope sustain is {envelope.Sustain}; it must be within 0..1");
    }

    /// <summary>
    /// The index counts from 0, so a fault in the second note is reported as note 1.
    /// </summary>
    private static void AddNoteProblems(int index, SoundNote note, List<string> problems)
    {
        if (!(note.Frequency > 0f && float.IsFinite(note.Frequency)))
            problems.Add($"note {index} has frequency {note.Frequency} Hz; it must be above 0");
        if (!IsTime(note.Start))
            problems.Add($"note {index} starts at {note.Start} s; it must be 0 or more");
        if (!(note.Duration > 0f && float.IsFinite(note.Duration)))
            problems.Add($"note {index} lasts {note.Duration} s; it must be above 0");
        // A negative slide is a falling pitch, so just NaN and the infinities are refused.
        if (!float.IsFinite(note.Slide))
            problems.Add($"note {index} has slide {note.Slide} Hz/s; it must be a number");
    }

    /// <summary>
    /// Zero passes, and positive infinity would pass the comparison alone, hence the finite check.
    /// </summary>
    private static bool IsTime(float seconds) => seconds >= 0f && float.IsFinite(seconds);
}
