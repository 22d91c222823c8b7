using Raylib_cs;
using SalonRush.Engine.Audio;

namespace SalonRush.Engine.Desktop.Audio;

/// <summary>
/// Plays the audio system's voices on the sound device. Each short clip is loaded once as a sound; each
/// playing voice gets an alias of it, so several copies of one clip can overlap. Long clips (music)
/// are streamed, so they take no device memory of their own and loop without a gap.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioClip, Sound> sounds = [];
    private readonly Dictionary<int, (AudioVoice voice, Sound alias)> playing = [];
    private readonly Dictionary<int, StreamedVoice> streamed = [];
    private readonly List<int> finishedLoops = [];

    /// <summary>Clips longer than this are streamed.</summary>
    public const float StreamedSeconds = 8f;
    private bool opened;

    public bool Initialise()
    {
        Raylib.InitAudioDevice();
        opened = Raylib.IsAudioDeviceReady();
        return opened;
    }

    public void CreateSound(AudioClip clip)
    {
        if (sounds.ContainsKey(clip) || clip.Length > StreamedSeconds)
            return;
        var wave = Raylib.LoadWaveFromMemory(".wav", WavWriter.ToArray(clip));
        sounds[clip] = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
    }

    public void ReleaseSound(AudioClip clip)
    {
        if (sounds.Remove(clip, out var sound))
            Raylib.UnloadSound(sound);
    }

    public void StartVoice(AudioVoice voice, float gain, float pitch)
    {
        StopVoice(voice);
        if (voice.Clip.Length > StreamedSeconds)
        {
            streamed[voice.Slot] = new StreamedVoice(voice.Clip, voice.Loop, gain, pitch);
            return;
        }
        CreateSound(voice.Clip);
        var alias = Raylib.LoadSoundAlias(sounds[voice.Clip]);
        Raylib.SetSoundVolume(alias, gain);
        Raylib.SetSoundPitch(alias, pitch);
        Raylib.PlaySound(alias);
        playing[voice.Slot] = (voice, alias);
    }

    public void UpdateVoice(AudioVoice voice, float gain, float pitch)
    {
        if (streamed.TryGetValue(voice.Slot, out var stream))
            stream.Update(gain, pitch);
        if (!playing.TryGetValue(voice.Slot, out var entry))
            return;
        Raylib.SetSoundVolume(entry.alias, gain);
        Raylib.SetSoundPitch(entry.alias, pitch);
    }

    public void StopVoice(AudioVoice voice)
    {
        if (streamed.Remove(voice.Slot, out var stream))
            stream.Dispose();
        if (!playing.Remove(voice.Slot, out var entry))
            return;
        Raylib.StopSound(entry.alias);
        Raylib.UnloadSoundAlias(entry.alias);
    }

    public void Update()
    {
        // The device plays a sound once; a looping voice starts again where it ended.
        foreach (var stream in streamed.Values)
            stream.Fill();
        finishedLoops.Clear();
        foreach (var (slot, entry) in playing)
            if (entry.voice.Loop && !Raylib.IsSoundPlaying(entry.alias))
                finishedLoops.Add(slot);
        foreach (var slot in finishedLoops)
            Raylib.PlaySound(playing[slot].alias);
    }

    public void Dispose()
    {
        foreach (var stream in streamed.Values)
            stream.Dispose();
        streamed.Clear();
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
