using SalonRush.Engine;
using SalonRush.Engine.Audio;
using SalonRush.Engine.Logging;
using SalonRush.Game.Simulation;
using SalonRush.TestSupport;

namespace SalonRush.Game.Tests.Audio;

public sealed class MusicDirectorTests
{
    private static MusicTrack Track(string id) => ShippedContent.Content.Get<MusicTrack>(id);

    [Fact]
    public void A_new_track_cross_fades_in_over_the_old_on_the_music_channel_and_the_old_one_is_let_go()
    {
        using var audio = new AudioSystem(new Device(), _ => { });
        var world = new World(1, new DevLog(TextWriter.Null));
        // Rendering in the foreground has the track ready at once, so the fade timings below don't
        // depend on a background thread.
        var music = new MusicDirector(audio, renderInBackground: false);
        // The world goes first in each of the 60 frames a second, so the director sees the time
        // already moved on.
        void Seconds(float s) { for (var i = 0; i < (int)(s * 60); i++) { world.Step(World.FixedStep); music.Step(world); } }

        music.Play(Track("music_title"), 1f);
        Seconds(0.5f);
        var title = Assert.Single(audio.ActiveVoices.ToArray());
        Assert.Equal(AudioMixer.MusicChannel, title.Channel.Name);
        Assert.True(title.Loop);
        // Halfway through a one second fade the volume is near 0.5; the margin allows for a frame
        // or so either way.
        Assert.InRange(title.Volume, 0.4f, 0.6f);
        Seconds(1f);
        Assert.Equal(1f, title.Volume);

        music.Play(Track("music_salon"), 1f);
        // Asking again for the track already coming in must not start a third voice or restart the
        // fade.
        music.Play(Track("music_salon"), 1f);
        Seconds(0.5f);
        var voices = audio.ActiveVoices.ToArray();
        Assert.Equal(2, voices.Length);
        var salon = voices.Single(v => v != title);
        Assert.True(title.Volume < 0.6f && salon.Volume > 0.4f);
        Seconds(1f);
        // After 1.5 seconds the fade is over, and the old voice must be gone, not just turned down
        // to zero.
        Assert.Same(salon, Assert.Single(audio.ActiveVoices.ToArray()));
        Assert.Equal("music_salon", music.Playing?.Id);
    }

    [Fact]
    public void A_silent_game_remembers_the_track_without_making_it()
    {
        using var audio = new AudioSystem(new SilentAudioBackend(), _ => { });
        var music = new MusicDirector(audio, renderInBackground: false);

        music.Play(Track("music_salon"));

        Assert.Equal("music_salon", music.Track?.Id);
        // The choice is kept, but no track is made that nobody could hear.
        Assert.Null(music.Playing);
    }

    // A device that takes everything and plays nothing, yet counts as real: the audio system skips voices on the silent backend.
    private sealed class Device : IAudioBackend
    {
        public bool Initialise() => true;
        public void CreateSound(AudioClip clip) { }
        public void StartVoice(AudioVoice voice, float gain, float pitch) { }
        public void UpdateVoice(AudioVoice voice, float gain, float pitch) { }
        public void StopVoice(AudioVoice voice) { }
        public void Update() { }
        public void Dispose() { }
    }
}
