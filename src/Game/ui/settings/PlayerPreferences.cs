using SalonRush.Engine.Storage;

namespace SalonRush.Game.Ui;

/// <summary>How fast the salon runs: relaxed play is a quarter slower and is marked on the end screen.</summary>
public enum GameSpeed { Normal, Relaxed }

/// <summary>
/// The player's own settings, kept in a file of their own beside the save so that wiping progress
/// leaves them alone. Every change is stored at once and announced, so what shows it can apply it.
/// </summary>
public sealed class PlayerPreferences(KeyValueStore store)
{
    public const string FileName = "player-settings.json";
    public const float RelaxedTimeScale = 0.75f;

    /// <summary>The UI scales the player can choose beside automatic (0), in per cent.</summary>
    public static readonly IReadOnlyList<int> UiScales = [0, 75, 100, 125, 150];

    public event Action? Changed;

    /// <summary>Music volume, 0 to 100 per cent.</summary>
    public int MusicVolume
    {
        get => Percent("musicVolume", 80);
        set => Set("musicVolume", Math.Clamp(value, 0, 100));
    }

    /// <summary>Sound-effect volume, 0 to 100 per cent.</summary>
    public int EffectsVolume
    {
        get => Percent("effectsVolume", 100);
        set => Set("effectsVolume", Math.Clamp(value, 0, 100));
    }

    public bool MuteInBackground
    {
        get => store.GetInt("muteInBackground", 1) != 0;
        set => Set("muteInBackground", value ? 1 : 0);
    }

    public bool Fullscreen
    {
        get => store.GetInt("fullscreen", 0) != 0;
        set => Set("fullscreen", value ? 1 : 0);
    }

    /// <summary>The UI scale in per cent, or 0 for automatic; anything else stored reads as automatic.</summary>
    public int UiScale
    {
        get => UiScales.Contains(store.GetInt("uiScale", 0)) ? store.GetInt("uiScale", 0) : 0;
        set => Set("uiScale", UiScales.Contains(value) ? value : 0);
    }

    /// <summary>The UI scale as a factor, none for automatic.</summary>
    public float? UiScaleFactor => UiScale == 0 ? null : UiScale / 100f;

    public GameSpeed GameSpeed
    {
        get => store.GetInt("gameSpeed", 0) == (int)GameSpeed.Relaxed ? GameSpeed.Relaxed : GameSpeed.Normal;
        set => Set("gameSpeed", (int)value);
    }

    public float TimeScale => GameSpeed == GameSpeed.Relaxed ? RelaxedTimeScale : 1f;

    /// <summary>The language code of the string table the player reads; an unknown one falls back where it is used.</summary>
    public string Language
    {
        get => store.GetString("language", "");
        set
        {
            if (Language == value)
                return;
            store.SetString("language", value);
            Changed?.Invoke();
        }
    }

    private int Percent(string key, int fallback) => Math.Clamp(store.GetInt(key, fallback), 0, 100);

    private void Set(string key, int value)
    {
        if (store.HasKey(key) && store.GetInt(key) == value)
            return;
        store.SetInt(key, value);
        Changed?.Invoke();
    }
}
