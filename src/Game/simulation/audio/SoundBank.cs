using SalonRush.Engine.Audio;

namespace SalonRush.Game.Simulation;

/// <summary>The synthesised clip of each sound recipe, made once on first use (or all at once while loading).</summary>
public sealed class SoundBank
{
    private readonly Dictionary<SoundRecipe, AudioClip> clips = [];

    public AudioClip ClipFor(SoundRecipe recipe)
    {
        if (!clips.TryGetValue(recipe, out var clip))
            clips[recipe] = clip = SoundSynthesiser.Synthesise(recipe);
        return clip;
    }

    /// <summary>Synthesises every recipe now and hands the clips to the audio system, so no frame pays for it later.</summary>
    public void Preload(IEnumerable<SoundRecipe> recipes, AudioSystem audio)
    {
        var wanted = recipes.ToArray();
        // Each recipe renders on its own (synthesis is pure), side by side: a launch waits for them all.
        var missing = wanted.Where(recipe => !clips.ContainsKey(recipe)).Distinct().ToArray();
        var made = new AudioClip[missing.Length];
        Parallel.For(0, missing.Length, i => made[i] = SoundSynthesiser.Synthesise(missing[i]));
        for (var i = 0; i < missing.Length; i++)
            clips[missing[i]] = made[i];
        foreach (var recipe in wanted)
            audio.Preload(clips[recipe]);
    }
}
