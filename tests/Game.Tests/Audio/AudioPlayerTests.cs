/*
 * Checks one-shot and looping sounds of the AudioPlayer inside a booted game. Player boots to a
 * level and fetches the service, so each test calls it once and then steps the harness to let
 * sound time pass. Expected results are read from the returned voices, the loop count and the
 * audio system's active voices.
 */
using SalonRush.Engine.Audio;
using SalonRush.Game.Simulation;
using SalonRush.TestSupport;

namespace SalonRush.Game.Tests.Audio;

public sealed class AudioPlayerTests : IDisposable
{
    private readonly GameHarness harness = GameHarness.Create();

    /// <summary>
    /// The length is part of the recipe's id, so sounds of different lengths don't share an id; the
    /// note fills the first 80% of the clip.
    /// </summary>
    private static SFXInfo Sound(float seconds, FloatRange volume) => new()
    {
        Id = "test",
        Clips = [new SoundRecipe { Id = $"tone{seconds}", Length = seconds, Notes = [new SoundNote(440, 0, seconds * 0.8f)] }],
        VolumeRange = volume,
    };

    private AudioPlayer Player()
    {
        harness.BootToLevel();
        return harness.Service<AudioPlayer>();
    }

    [Fact]
    public void A_negative_override_draws_the_volume_from_the_record()
    {
        var player = Player();
        // The volume is drawn at random, so one draw inside the range would prove little.
        for (var i = 0; i < 20; i++)
        {
            var voice = player.PlayOneShot(Sound(0.2f, new FloatRange(0.5f, 0.7f)), -1, -1);
            Assert.InRange(voice.Voice!.Volume, 0.5f, 0.7f);
            voice.Stop();
        }
        // 0.3 lies outside the record's range, so it can only have come from the override.
        Assert.Equal(0.3f, player.PlayOneShot(Sound(0.2f, new FloatRange(0.5f, 0.7f)), 0.3f, -1).Voice!.Volume);
    }

    [Fact]
    public void A_one_shot_at_pitch_two_is_released_after_half_its_clip_length()
    {
        var voice = Player().PlayOneShot(Sound(3f, FloatRange.One), 1f, 2f);
        // Pitch 2 plays the 3 second clip in 1.5 seconds: still going at 1.45, over at 1.55.
        harness.StepSeconds(1.45f);
        Assert.True(voice.IsPlaying);
        harness.StepSeconds(0.1f);
        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void Loops_play_under_their_key_until_stopped_and_unknown_keys_change_nothing()
    {
        var player = Player();
        // Stopping before anything has played must be harmless, with a key or without.
        player.StopLooping(7);
        player.StopLooping();
        player.PlayLooping(Sound(0.5f, FloatRange.One), 1);
        player.PlayLooping(Sound(0.5f, FloatRange.One), 2);
        // Four times the clip's length, so a sound that didn't loop would have ended.
        harness.StepSeconds(2f);
        Assert.Equal(2, player.LoopCount);

        player.StopLooping(7);
        Assert.Equal(2, player.LoopCount);
        player.StopLooping(1);
        Assert.Equal(1, player.LoopCount);
        player.StopAudio();
        Assert.Equal(0, player.LoopCount);
        Assert.Empty(harness.Game.Audio.ActiveVoices.ToArray());
    }

    [Fact]
    public void Destroying_the_player_ends_its_one_shots_and_loops_alike()
    {
        var player = Player();
        var oneShot = player.PlayOneShot(Sound(3f, FloatRange.One), 1f, 1f);
        player.PlayLooping(Sound(0.5f, FloatRange.One), 1);

        player.SceneObject.Destroy();
        harness.StepFrames(1);

        Assert.False(oneShot.IsPlaying);
        Assert.Empty(harness.Game.Audio.ActiveVoices.ToArray());
    }

    public void Dispose() => harness.Dispose();
}
