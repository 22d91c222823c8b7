using Raylib_cs;
using SalonRush.Engine.Audio;

namespace SalonRush.Engine.Desktop.Audio;

/// <summary>
/// Plays the audio system's voices on the sound device. Each clip is loaded once as a sound; each
/// playing voice gets an alias of it, so several copies of one clip can overlap.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioClip, Sound> sounds = [];
    private readonly Dictionary<int, (AudioVoice voice, Sound alias)> playing = [];
    private readonly List<int> finishedLoops = [];
    private bool opened;

    public bool Initialise()
    {
        Raylib.InitAudioDevice();
        opened = Raylib.IsAudioDeviceReady();
        return opened;
    }

    public void CreateSound(AudioClip clip)
    {
        if (sounds.ContainsKey(clip))
            return;
        var wave = Raylib.LoadWaveFromMemory(".wav", WavWriter.ToArray(clip));
        sounds[clip] = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
    }

    public void StartVoice(AudioVoice voice, float gain, float pitch)
    {
        StopVoice(voice);
        CreateSound(voice.Clip);
        var alias = Raylib.LoadSoundAlias(sounds[voice.Clip]);
        Raylib.SetSoundVolume(alias, gain);
        Raylib.SetSoundPitch(alias, pitch);
        Raylib.PlaySound(alias);
        playing[voice.Slot] = (voice, alias);
    }

    public void UpdateVoice(AudioVoice voice, float gain, float pitch)
    {
        if (!playing.TryGetValue(voice.Slot, out var entry))
            return;
        Raylib.SetSoundVolume(entry.alias, gain);
        Raylib.SetSoundPitch(entry.alias, pitch);
    }

    public void StopVoice(AudioVoice voice)
    {
        if (!playing.Remove(voice.Slot, out var entry))
            return;
        Raylib.StopSound(entry.alias);
        Raylib.UnloadSoundAlias(entry.alias);
    }

    public void Update()
    {
        // The device plays a sound once; a looping voice starts again where it ended.
        finishedLoops.Clear();
        foreach (var (slot, entry) in playing)
            if (entry.voice.Loop && !Raylib.IsSoundPlaying(entry.alias))
                finishedLoops.Add(slot);
        foreach (var slot in finishedLoops)
            Raylib.PlaySound(playing[slot].alias);
    }

    public void Dispose()
    {
        foreach (var (_, entry) in playing)
            Raylib.UnloadSoundAlias(entry.alias);
        playing.Clear();
        foreach (var sound in sounds.Values)
            Raylib.UnloadSound(sound);
        sounds.Clear();
        if (opened)
            Raylib.CloseAudioDevice();
        opened = false;
    }
}
