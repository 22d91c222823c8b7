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
        foreach (var recipe in recipes)
            audio.Preload(ClipFor(recipe));
    }
}
