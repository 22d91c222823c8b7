/*
 * Checks that preloading fills the SoundBank with the clips later plays ask for, and passes each
 * to the audio device once. It runs over the shipped recipes, with a device that only notes which
 * clips it is given.
 */
using SalonRush.Engine.Audio;
using SalonRush.Game.Simulation;
using SalonRush.TestSupport;

namespace SalonRush.Game.Tests.Audio;

public sealed class SoundBankTests
{
    [Fact]
    public void Preloading_renders_each_recipe_once_into_the_clip_later_plays_use_and_hands_it_to_the_device()
    {
        var recipes = ShippedContent.Content.SoundRecipes.Values.ToList();
        var device = new Device();
        using var audio = new AudioSystem(device, _ => { });
        var bank = new SoundBank();
        // Made before preloading, to show that Preload keeps an existing clip instead of replacing
        // it.
        var early = bank.ClipFor(recipes[^1]);

        // The first recipe is listed twice; a second render or hand-over would show up in the
        // device's list.
        bank.Preload([.. recipes, recipes[0]], audio);

        Assert.Same(early, bank.ClipFor(recipes[^1]));
        foreach (var recipe in recipes)
        {
            var clip = bank.ClipFor(recipe);
            Assert.Equal(recipe.Id, clip.Name);
            Assert.Equal(SoundSynthesiser.Synthesise(recipe).Samples.ToArray(), clip.Samples.ToArray());
        }
        // Compares order as well as content, and includes the early clip, which the device must
        // still receive.
        Assert.Equal(recipes.Select(bank.ClipFor), device.Created);
    }

    private sealed class Device : IAudioBackend
    {
        public List<AudioClip> Created { get; } = [];
        public bool Initialise() => true;
        public void CreateSound(AudioClip clip) => Created.Add(clip);
        public void StartVoice(AudioVoice voice, float gain, float pitch) { }
        public void UpdateVoice(AudioVoice voice, float gain, float pitch) { }
        public void StopVoice(AudioVoice voice) { }
        public void Update() { }
        public void Dispose() { }
    }
}
