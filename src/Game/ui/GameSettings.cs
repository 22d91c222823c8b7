using SalonRush.Engine;
using SalonRush.Engine.Audio;
using SalonRush.Engine.Storage;

namespace SalonRush.Game.Ui;

/// <summary>The sound and music switches, kept on the device and applied to the mixer.</summary>
public sealed class GameSettings : Component
{
    public const string SoundVolumePrefsKey = "SoundVolume";
    public const string MusicVolumePrefsKey = "MusicVolume";
    public const string SoundVolumeMixerKey = AudioMixer.SoundEffectsVolumeParameter;
    public const string MusicVolumeMixerKey = AudioMixer.MusicVolumeParameter;

    // 20 × log10 of full volume and of 0.00001.
    public const float OnDecibels = 0f;
    public const float OffDecibels = -100f;

    public AudioMixer audioMixer = null!;
    public KeyValueStore store = null!;

    public bool SoundEnabled
    {
        get => IsOn(SoundVolumePrefsKey);
        set => Switch(SoundVolumePrefsKey, SoundVolumeMixerKey, value);
    }

    public bool MusicEnabled
    {
        get => IsOn(MusicVolumePrefsKey);
        set => Switch(MusicVolumePrefsKey, MusicVolumeMixerKey, value);
    }

    protected override void Start()
    {
        audioMixer.SetFloat(SoundVolumeMixerKey, Decibels(SoundEnabled));
        audioMixer.SetFloat(MusicVolumeMixerKey, Decibels(MusicEnabled));
    }

    public void ToggleSound() => SoundEnabled = !SoundEnabled;

    public void ToggleMusic() => MusicEnabled = !MusicEnabled;

    private bool IsOn(string key) => store.GetInt(key, 1) > 0;

    private void Switch(string key, string mixerKey, bool on)
    {
        store.SetInt(key, on ? 1 : 0);
        audioMixer.SetFloat(mixerKey, Decibels(on));
    }

    private static float Decibels(bool on) => on ? OnDecibels : OffDecibels;
}
