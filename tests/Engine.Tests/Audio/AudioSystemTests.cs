/*
 * Checks how the audio system hands out a fixed number of voices, moves their positions on with
 * Update, and passes changes to a back end. Time is whatever the test gives Update, so no sound
 * card or real clock is involved. Most tests use a back end that writes down its calls, and
 * compare that list or the state of the handle that Play returned. Others use a silent back end to
 * count allocations, or one that cannot open to see the system carry on without a device.
 */
using SalonRush.Engine.Audio;

namespace SalonRush.Engine.Tests.Audio;

public class AudioSystemTests
{
    private readonly List<string> warnings = [];
    private readonly RecordingAudioBackend backend = new();

    /// <summary>
    /// At 100 samples a second the sample count is simply the length times 100, which keeps clips
    /// tiny. The samples are all zero because only timing and calls are checked.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, 100, new float[(int)(seconds * 100)]);

    private AudioSystem System(int voiceCount = AudioSystem.DefaultVoiceCount) => new(backend, warnings.Add, voiceCount);

    [Fact]
    public void A_one_shot_at_pitch_2_ends_after_half_its_length()
    {
        var audio = System();
        var handle = audio.Play(Clip("chime", 1f), pitch: 2f);

        audio.Update(0.25f);
        Assert.True(handle.IsPlaying);
        // A position counts seconds of the clip, not of the clock: 0.25 s at pitch 2 is 0.5 s into
        // the sound.
        Assert.Equal(0.5f, handle.Voice!.Position, 0.0001f);

        // This brings the position to exactly 1 s. Reaching the length is enough to end the sound,
        // free its voice and stop it on the device.
        audio.Update(0.25f);
        Assert.False(handle.IsPlaying);
        Assert.Equal(0, audio.ActiveVoices.Length);
        Assert.Equal("stop 0", backend.Calls[^1]);
    }

    [Fact]
    public void A_negative_pitch_plays_forwards_at_its_size()
    {
        var audio = System();
        var handle = audio.Play(Clip("chime", 3f), pitch: -2f);

        // The size of the pitch counts: 1.4 s at 2 is 2.8 s of a 3 s clip, and the next 0.1 s
        // completes it.
        audio.Update(1.4f);
        Assert.True(handle.IsPlaying);
        audio.Update(0.1f);
        Assert.False(handle.IsPlaying);
    }

    [Fact]
    public void A_loop_keeps_playing_and_wraps_its_position_until_stopped()
    {
        var audio = System();
        var handle = audio.Play(Clip("hum", 1f), loop: true);

        for (int i = 0; i < 5; i++)
            audio.Update(0.7f);

        Assert.True(handle.IsPlaying);
        Assert.Equal(0.5f, handle.Voice!.Position, 0.001f); // 3.5 s into a 1 s loop
        handle.Stop();
        Assert.False(handle.IsPlaying);
        Assert.Equal(0, audio.ActiveVoices.Length);
    }

    [Fact]
    public void StopAll_stops_loops_and_one_shots_and_frees_their_voices()
    {
        var audio = System(voiceCount: 3);
        var handles = new[]
        {
            audio.Play(Clip("a", 5f), loop: true),
            audio.Play(Clip("b", 5f)),
            audio.Play(Clip("c", 5f), loop: true),
        };

        audio.StopAll();

        Assert.All(handles, handle => Assert.False(handle.IsPlaying));
        Assert.Equal(0, audio.ActiveVoices.Length);
        Assert.Equal(3, backend.Calls.Count(call => call.StartsWith("stop")));
        // All three voices were taken before StopAll, so a new sound that plays without a warning
        // shows they were really freed.
        Assert.True(audio.Play(Clip("d", 1f)).IsPlaying);
        Assert.Empty(warnings);
    }

    [Fact]
    public void A_handle_kept_after_its_sound_ended_cannot_stop_the_next_sound_on_that_voice()
    {
        var audio = System(voiceCount: 1);
        // With a single voice, both sounds must use the same one. The old handle has to notice
        // that its sound is over, or stopping it would cut off the hum.
        var old = audio.Play(Clip("pop", 0.1f));
        audio.Update(0.2f);

        var current = audio.Play(Clip("hum", 1f), loop: true);
        old.Stop();

        Assert.False(old.IsPlaying);
        Assert.Null(old.Voice);
        Assert.True(current.IsPlaying);
    }

    [Fact]
    public void When_every_voice_is_busy_the_oldest_one_shot_gives_way_but_loops_never_do()
    {
        var audio = System(voiceCount: 3);
        var loop = audio.Play(Clip("hum", 1f), loop: true);
        var oldest = audio.Play(Clip("first", 1f));
        var newer = audio.Play(Clip("second", 1f));

        // All three voices are busy. The loop is the oldest sound but is passed over, so the older
        // of the two one-shots is cut.
        var third = audio.Play(Clip("third", 1f));
        Assert.True(third.IsPlaying);
        Assert.False(oldest.IsPlaying);
        Assert.True(newer.IsPlaying && loop.IsPlaying);

        newer.Stop();
        third.Stop();
        // These two loops fill the voices just freed. Now there is no one-shot left to give way,
        // so the next sound is refused with a warning and its handle is never playing.
        audio.Play(Clip("hum2", 1f), loop: true);
        audio.Play(Clip("hum3", 1f), loop: true);
        var refused = audio.Play(Clip("pop", 1f));

        Assert.False(refused.IsPlaying);
        Assert.Contains("'pop' was not played", Assert.Single(warnings));
        Assert.Equal(3, audio.ActiveVoices.Length);
    }

    [Fact]
    public void The_back_end_gets_volume_times_channel_gain_and_hears_only_of_changes()
    {
        var audio = System();
        var effects = audio.Mixer.GetChannel(AudioMixer.SoundEffectsChannel);
        var handle = audio.Play(Clip("till", 2f), volume: 0.5f, pitch: 1.5f, channel: effects);
        // Nothing has changed since the start, so this update must add no call to the list.
        audio.Update(0.1f);
        Assert.Equal(["create till", "start 0 till gain 0.5 pitch 1.5"], backend.Calls);

        audio.Mixer.SetFloat(AudioMixer.SoundEffectsVolumeParameter, -6f);
        audio.Update(0.1f);
        audio.Update(0.1f);
        // Skipping the create and start calls leaves one update for two frames, since the second
        // frame had the same gain. The value is 0.5 * 0.50119, written with three decimals.
        Assert.Equal("update 0 gain 0.251 pitch 1.5", Assert.Single(backend.Calls.Skip(2)));
        Assert.Equal(0.5f * 0.50119f, Assert.Single(audio.ActiveVoices.ToArray()).EffectiveGain, 0.0001f);

        // A change made directly on the voice is noticed at the next Update, just like a change in
        // the mixer.
        handle.Voice!.Pitch = 1f;
        audio.Update(0.1f);
        Assert.Equal("update 0 gain 0.251 pitch 1", backend.Calls[^1]);
    }

    [Fact]
    public void A_clip_is_prepared_for_the_back_end_once()
    {
        var audio = System();
        var clip = Clip("pop", 0.1f);

        // Preload already creates the sound on the device, and the two plays that follow must
        // reuse it.
        audio.Preload(clip);
        audio.Play(clip);
        audio.Play(clip);

        Assert.Single(backend.Calls, call => call == "create pop");
    }

    /// <summary>
    /// A back end can fail in two ways, by returning false or by throwing. In both cases the
    /// warning must carry the reason, with the exception's own text when there is one.
    /// </summary>
    [Theory]
    [InlineData(false, "no audio device is available")]
    [InlineData(true, "failed to open (no sound card)")]
    public void Without_a_device_it_says_so_once_and_runs_silent_on_time(bool throws, string reason)
    {
        var missing = new MissingDeviceBackend(throws);
        var audio = new AudioSystem(missing, warnings.Add);

        var handle = audio.Play(Clip("chime", 1f));
        // Sounds still take their normal time without a device: the 1 s chime is playing after
        // half a second and over after a full one, so code waiting on a handle is not held up.
        audio.Update(0.5f);
        Assert.True(handle.IsPlaying);
        audio.Update(0.5f);

        Assert.False(handle.IsPlaying);
        Assert.True(audio.IsSilent);
        // The back end that failed is disposed, and since its other methods throw, this test also
        // fails if the system goes on using it.
        Assert.True(missing.Disposed);
        var warning = Assert.Single(warnings);
        Assert.Contains(reason, warning);
        Assert.Contains("runs silent", warning);
    }

    [Fact]
    public void Steady_play_does_not_allocate()
    {
        var audio = new AudioSystem(new SilentAudioBackend(), warnings.Add);
        var clip = Clip("pop", 0.05f);
        // A loop, a one-shot and an update run before measuring, so that work done only the first
        // time is not counted.
        audio.Play(Clip("hum", 1f), loop: true, channel: audio.Mixer.GetChannel("Music"));
        audio.Play(clip);
        audio.Update(0.1f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 200; frame++)
        {
            // A one-shot starts every fourth frame, 50 in all. At pitch 1.2 the 0.05 s clip lasts
            // about 0.042 s, less than the 0.067 s to the next start, so voices are reused and
            // never run out.
            if (frame % 4 == 0)
                audio.Play(clip, volume: 0.8f, pitch: 1.2f);
            audio.Update(1f / 60f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Empty(warnings);
    }

    [Fact]
    public void Odd_arguments_are_refused_plainly()
    {
        var audio = System();
        // Its channels belong to a different mixer, and Play must turn them away.
        var otherWorld = new AudioSystem(new SilentAudioBackend(), warnings.Add);
        var clip = Clip("pop", 0.1f);

        Assert.Throws<ArgumentOutOfRangeException>(() => audio.Play(clip, pitch: 0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => audio.Play(clip, volume: float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => audio.Update(-0.1f));
        Assert.Contains("another audio system", Assert.Throws<ArgumentException>(() => audio.Play(clip, channel: otherWorld.Mixer.Master)).Message);
        // Too high a volume is not an error: 3 is held at 1, unlike NaN, which throws.
        Assert.Equal(1f, audio.Play(clip, volume: 3f).Voice!.Volume);
    }

    [Fact]
    public void Disposing_stops_every_voice_and_releases_the_device()
    {
        var audio = System();
        audio.Play(Clip("hum", 1f), loop: true);

        audio.Dispose();

        // The looping voice has to be stopped on the device before disposing ends, and any later
        // Update must throw.
        Assert.Equal("stop 0", backend.Calls[^1]);
        Assert.True(backend.Disposed);
        Assert.Throws<ObjectDisposedException>(() => audio.Update(0.1f));
    }

    /// <summary>
    /// Stands for a machine without sound. Only Initialise and Dispose may be called on it;
    /// anything else throws and so fails the test that uses it.
    /// </summary>
    private sealed class MissingDeviceBackend(bool throws) : IAudioBackend
    {
        public bool Disposed { get; private set; }
        /// <summary>
        /// Throws or returns false depending on the constructor argument, to cover both ways of
        /// failing.
        /// </summary>
        public bool Initialise() => throws ? throw new InvalidOperationException("no sound card") : false;
        public void CreateSound(AudioClip clip) => throw new InvalidOperationException("not open");
        public void StartVoice(AudioVoice voice, float gain, float pitch) => throw new InvalidOperationException("not open");
        public void UpdateVoice(AudioVoice voice, float gain, float pitch) => throw new InvalidOperationException("not open");
        public void StopVoice(AudioVoice voice) => throw new InvalidOperationException("not open");
        public void Update() => throw new InvalidOperationException("not open");
        public void Dispose() => Disposed = true;
    }
}
