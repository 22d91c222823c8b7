using SalonRush.Engine;
using SalonRush.Engine.Audio;

namespace SalonRush.Game.Simulation;

/// <summary>
/// Plays sound effects on the sound-effects channel: one-shots, and loops kept under a key. Every
/// voice it started ends with it, so a level's sounds never play on into the next; the player of the
/// start scene lives for the whole run and carries the sounds that must outlive a level.
/// </summary>
public sealed class AudioPlayer : Component
{
    [Inject] private CustomerFactory customerFactory = null!;

    public AudioSystem audio = null!;
    public SoundBank soundBank = null!;
    public AudioMixerChannel sfxMixerGroup = null!;

    private readonly Dictionary<int, AudioVoiceHandle> loopingAudioSources = [];
    private readonly List<int> keyBuffer = [];
    private readonly List<AudioVoiceHandle> oneShots = [];

    public int LoopCount => loopingAudioSources.Count;

    protected override void Start()
    {
        if (customerFactory is not null)
            customerFactory.LevelCompleted += StopAudio;
    }

    protected override void OnDestroy()
    {
        if (customerFactory is not null)
            customerFactory.LevelCompleted -= StopAudio;
        StopAudio();
        foreach (var voice in oneShots)
            voice.Stop();
        oneShots.Clear();
    }

    /// <summary>Plays one variant once; a negative override draws the value from the record.</summary>
    public AudioVoiceHandle PlayOneShot(SFXInfo info, float overrideVolume = -1f, float overridePitch = -1f)
    {
        oneShots.RemoveAll(static voice => !voice.IsPlaying);
        var voice = Play(info, overrideVolume, overridePitch, loop: false);
        oneShots.Add(voice);
        return voice;
    }

    /// <summary>Starts a looping variant kept under <paramref name="hash"/> until it is stopped.</summary>
    public void PlayLooping(SFXInfo info, int hash, float overrideVolume = -1f, float overridePitch = -1f) =>
        loopingAudioSources[hash] = Play(info, overrideVolume, overridePitch, loop: true);

    public void StopLooping(int key)
    {
        if (loopingAudioSources.Remove(key, out var voice))
            voice.Stop();
    }

    public void StopLooping()
    {
        keyBuffer.Clear();
        keyBuffer.AddRange(loopingAudioSources.Keys);
        foreach (var key in keyBuffer)
            StopLooping(key);
    }

    public void StopAudio() => StopLooping();

    private AudioVoiceHandle Play(SFXInfo info, float overrideVolume, float overridePitch, bool loop)
    {
        var volume = overrideVolume >= 0f ? overrideVolume : info.Volume(World.EffectsRandom);
        var pitch = overridePitch >= 0f ? overridePitch : info.Pitch(World.EffectsRandom);
        var clip = soundBank.ClipFor(info.Clip(World.EffectsRandom));
        return audio.Play(clip, volume, pitch, loop, sfxMixerGroup);
    }
}
