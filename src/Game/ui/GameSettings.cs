using SalonRush.Engine;
using SalonRush.Engine.Audio;

namespace SalonRush.Game.Ui;

/// <summary>
/// Applies the player's settings for the whole run: the volumes to the mixer at once (and silence
/// while the window is in the background, if chosen), fullscreen to the window both ways (F11
/// included), and the game speed to the clock when a person is playing.
/// </summary>
public sealed class GameSettings : Component
{
    public const string SoundVolumeMixerKey = AudioMixer.SoundEffectsVolumeParameter;
    public const string MusicVolumeMixerKey = AudioMixer.MusicVolumeParameter;
    public const string MasterVolumeMixerKey = AudioMixer.MasterVolumeParameter;

    // 20 × log10 of 0.00001: as good as silent.
    public const float OffDecibels = -100f;

    public AudioMixer audioMixer = null!;
    public PlayerPreferences preferences = null!;
    public WindowState window = null!;
    /// <summary>Whether the game speed is the player's to set (not the bot's or the validator's).</summary>
    public bool appliesGameSpeed;

    private bool mutedInBackground;

    /// <summary>A volume in per cent as the mixer's decibels.</summary>
    public static float Decibels(int percent) => percent <= 0 ? OffDecibels : MathF.Max(OffDecibels, 20f * MathF.Log10(percent / 100f));

    protected override void Start()
    {
        window.SetFullscreen(preferences.Fullscreen);
        Apply();
        preferences.Changed += Apply;
        window.FullscreenChanged += KeepFullscreen;
    }

    protected override void OnDestroy()
    {
        if (preferences is null)
            return;
        preferences.Changed -= Apply;
        window.FullscreenChanged -= KeepFullscreen;
    }

    protected override void Update()
    {
        var muted = preferences.MuteInBackground && window.InBackground;
        if (muted == mutedInBackground)
            return;
        mutedInBackground = muted;
        audioMixer.SetFloat(MasterVolumeMixerKey, muted ? OffDecibels : 0f);
    }

    private void Apply()
    {
        audioMixer.SetFloat(SoundVolumeMixerKey, Decibels(preferences.EffectsVolume));
        audioMixer.SetFloat(MusicVolumeMixerKey, Decibels(preferences.MusicVolume));
        window.SetFullscreen(preferences.Fullscreen);
        if (appliesGameSpeed)
            World.Time.TimeScale = preferences.TimeScale;
    }

    private void KeepFullscreen(bool on) => preferences.Fullscreen = on;
}
