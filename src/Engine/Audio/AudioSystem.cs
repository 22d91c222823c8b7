namespace SalonRush.Engine.Audio;

/// <summary>
/// One world's sound: its mixer and its voices. It decides when sounds start and end and how loud they are;
/// the back end it owns makes them heard, or nothing at all when there is no device.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    public const int DefaultVoiceCount = 32;

    private readonly IAudioBackend backend;
    private readonly Action<string> warn;
    private readonly VoicePool voices;
    private readonly HashSet<AudioClip> preparedClips = [];
    private long playCount;
    private bool disposed;

    /// <param name="backend">Owned from now on: disposed with the system, or at once if it has no device.</param>
    /// <param name="warn">Receives warnings for the dev log.</param>
    public AudioSystem(IAudioBackend backend, Action<string> warn, int voiceCount = DefaultVoiceCount)
    {
        this.warn = warn;
        Mixer = AudioMixer.CreateDefault(warn);
        voices = new VoicePool(voiceCount, slot => new AudioVoice(this, slot, Mixer.Master));
        this.backend = OpenOrSilence(backend);
        IsSilent = this.backend is SilentAudioBackend;
    }

    public AudioMixer Mixer { get; }
    /// <summary>True when nothing can be heard; sounds still start, run and end on time.</summary>
    public bool IsSilent { get; }
    public int VoiceCapacity => voices.Capacity;
    /// <summary>The voices now playing, each with its <see cref="AudioVoice.EffectiveGain"/>. Do not stop voices while walking it.</summary>
    public ReadOnlySpan<AudioVoice> ActiveVoices => voices.Active;

    /// <summary>Makes the back end ready for a clip ahead of its first play, e.g. while a level loads.</summary>
    public void Preload(AudioClip clip)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (preparedClips.Add(clip))
            backend.CreateSound(clip);
    }

    /// <summary>Stops every voice of a clip that will not be played again and frees what the back end holds for it.</summary>
    public void Forget(AudioClip clip)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        for (int i = voices.Active.Length - 1; i >= 0; i--)
            if (voices.Active[i].Clip == clip)
                voices.Active[i].Stop();
        if (preparedClips.Remove(clip))
            backend.ReleaseSound(clip);
    }

    /// <summary>
    /// Starts <paramref name="clip"/> on <paramref name="channel"/> (the master when null). When every voice is busy the
    /// oldest one-shot gives way; when all of them loop, nothing plays and the returned handle is not playing.
    /// </summary>
    public AudioVoiceHandle Play(AudioClip clip, float volume = 1f, float pitch = 1f, bool loop = false, AudioMixerChannel? channel = null)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        channel ??= Mixer.Master;
        if (channel.Mixer != Mixer)
            throw new ArgumentException($"Audio channel '{channel.Name}' belongs to another audio system's mixer.", nameof(channel));
        volume = AudioVoice.ValidVolume(volume);
        pitch = AudioVoice.ValidPitch(pitch);
        Preload(clip);
        if (!TryRentVoice(out var voice))
        {
            warn($"Audio: all {voices.Capacity} voices are playing loops; '{clip.Name}' was not played.");
            return default;
        }
        voice.Begin(clip, volume, pitch, loop, channel, playCount++);
        voice.SentGain = voice.EffectiveGain;
        voice.SentPitch = voice.Pitch;
        backend.StartVoice(voice, voice.SentGain, voice.SentPitch);
        return new AudioVoiceHandle(voice);
    }

    /// <summary>Moves every voice on by real time (sound ignores pause and time scale) and frees the finished ones.</summary>
    public void Update(float realDelta)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (!(realDelta >= 0f && float.IsFinite(realDelta)))
            throw new ArgumentOutOfRangeException(nameof(realDelta), realDelta, "Audio time step must be 0 or more seconds.");
        var active = voices.Active;
        // Backwards, because a finished voice is swapped out with the last one.
        for (int i = active.Length - 1; i >= 0; i--)
        {
            var voice = active[i];
            voice.Advance(realDelta);
            if (voice.IsPlaying)
                SendChanges(voice);
            else
                Release(voice);
        }
        backend.Update();
    }

    public void StopAll()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        for (int i = voices.Active.Length - 1; i >= 0; i--)
            voices.Active[i].Stop();
    }

    public void Dispose()
    {
        if (disposed)
            return;
        StopAll();
        disposed = true;
        backend.Dispose();
    }

    /// <summary>Called by a voice as it stops, whether it ended or was stopped.</summary>
    internal void Release(AudioVoice voice)
    {
        backend.StopVoice(voice);
        voices.Return(voice);
    }

    private bool TryRentVoice(out AudioVoice voice)
    {
        if (voices.TryRent(out voice))
            return true;
        var oldest = voices.OldestOneShot();
        if (oldest is null)
            return false;
        oldest.Stop();
        return voices.TryRent(out voice);
    }

    private void SendChanges(AudioVoice voice)
    {
        float gain = voice.EffectiveGain;
        if (gain == voice.SentGain && voice.Pitch == voice.SentPitch)
            return;
        voice.SentGain = gain;
        voice.SentPitch = voice.Pitch;
        backend.UpdateVoice(voice, gain, voice.Pitch);
    }

    private IAudioBackend OpenOrSilence(IAudioBackend candidate)
    {
        string? reason;
        try
        {
            reason = candidate.Initialise() ? null : "no audio device is available";
        }
        catch (Exception exception)
        {
            reason = $"the audio device failed to open ({exception.Message})";
        }
        if (reason is null)
            return candidate;
        candidate.Dispose();
        warn($"Audio: {reason}; the game runs silent.");
        return new SilentAudioBackend();
    }
}
