/*
 * Ties the sliders and choices to PlayerPreferences, which holds the values; the panel itself
 * remembers only the language it last worded its labels in. A slider move or button press writes a
 * preference, whose setter stores it and raises Changed if the value differs, and Refresh then
 * redraws the controls from the preferences. The widgets, preferences and localizer must be
 * assigned before Start, which binds them and draws the first state. SettingChoice knows nothing
 * of the setting it shows: it runs the two actions it was given and displays the text it is
 * handed.
 */
using SalonRush.Engine;
using SalonRush.Engine.Ui;
using SalonRush.Game.Common;

namespace SalonRush.Game.Ui;

/// <summary>
/// The settings the player expects, each applied the moment it changes: music and effects volume,
/// silence while away, fullscreen, UI scale, game speed and language. Works on the title and in the
/// pause menu alike; a language change rewords the panel at once.
/// </summary>
public sealed class SettingsPanel : Component
{
    public PlayerPreferences preferences = null!;
    public Localizer localizer = null!;

    public SliderWidget music = null!;
    public SliderWidget effects = null!;
    public TextWidget musicValue = null!;
    public TextWidget effectsValue = null!;
    public SettingChoice muteInBackground = null!;
    public SettingChoice fullscreen = null!;
    public SettingChoice uiScale = null!;
    public SettingChoice gameSpeed = null!;
    public SettingChoice language = null!;
    /// <summary>Every fixed label with its text key, reworded when the language changes.</summary>
    public List<(TextWidget Text, string Key)> labels = [];

    private string shownLanguage = "";

    protected override void Start()
    {
        music.ValueChanged += OnMusic;
        effects.ValueChanged += OnEffects;
        // With two states, stepping back and stepping forward are the same flip, so both buttons
        // get the same action.
        muteInBackground.Bind(() => preferences.MuteInBackground = !preferences.MuteInBackground, () => preferences.MuteInBackground = !preferences.MuteInBackground);
        fullscreen.Bind(() => preferences.Fullscreen = !preferences.Fullscreen, () => preferences.Fullscreen = !preferences.Fullscreen);
        uiScale.Bind(() => preferences.UiScale = Step(PlayerPreferences.UiScales, preferences.UiScale, -1), () => preferences.UiScale = Step(PlayerPreferences.UiScales, preferences.UiScale, 1));
        gameSpeed.Bind(() => preferences.GameSpeed = Other(preferences.GameSpeed), () => preferences.GameSpeed = Other(preferences.GameSpeed));
        var languages = localizer.Languages.ToList();
        // Steps from the language the localizer is using, not the stored code, because the stored
        // one may be unset or unknown and so missing from the list.
        language.Bind(() => preferences.Language = Step(languages, localizer.Language, -1), () => preferences.Language = Step(languages, localizer.Language, 1));
        // Refresh reads localizer.Language, so a new language shows here only if the localizer has
        // already switched when Changed reaches this handler.
        preferences.Changed += Refresh;
        Refresh();
    }

    protected override void OnDestroy()
    {
        // The fields are filled after construction, so a panel destroyed before that has nothing
        // to unsubscribe.
        if (preferences is null)
            return;
        preferences.Changed -= Refresh;
        music.ValueChanged -= OnMusic;
        effects.ValueChanged -= OnEffects;
    }

    /// <summary>
    /// The slider runs from 0 to 1 and the preference is a whole per cent, so 0.426 is stored as 43
    /// and Refresh then sets the slider to 0.43.
    /// </summary>
    private void OnMusic(float value) => preferences.MusicVolume = (int)MathF.Round(value * 100f);

    private void OnEffects(float value) => preferences.EffectsVolume = (int)MathF.Round(value * 100f);

    private void Refresh()
    {
        music.Value = preferences.MusicVolume / 100f;
        effects.Value = preferences.EffectsVolume / 100f;
        musicValue.Text = Percent("settings.volume", preferences.MusicVolume);
        effectsValue.Text = Percent("settings.volume", preferences.EffectsVolume);
        muteInBackground.Show(OnOff(preferences.MuteInBackground));
        fullscreen.Show(OnOff(preferences.Fullscreen));
        uiScale.Show(preferences.UiScale == 0 ? localizer.Get("settings.automatic") : Percent("settings.scale", preferences.UiScale));
        gameSpeed.Show(localizer.Get(preferences.GameSpeed == GameSpeed.Relaxed ? "settings.relaxed" : "settings.normal"));
        language.Show(localizer.Get("language.name"));
        // The fixed labels depend on the language alone, so dragging a volume slider stops here;
        // the value texts above also depend on the settings and are redrawn each time.
        if (shownLanguage == localizer.Language)
            return;
        shownLanguage = localizer.Language;
        foreach (var (text, key) in labels)
            text.Text = localizer.Get(key);
    }

    private string OnOff(bool on) => localizer.Get(on ? "settings.on" : "settings.off");

    private string Percent(string key, int value) => localizer.Get(new Simulation.TextRef(key), new Dictionary<string, object> { ["value"] = value });

    private static GameSpeed Other(GameSpeed speed) => speed == GameSpeed.Normal ? GameSpeed.Relaxed : GameSpeed.Normal;

    /// <summary>
    /// Moves by one place and wraps at both ends. Adding the count keeps the index from going
    /// negative: from the first of five UI scales, back gives (0 - 1 + 5) % 5 = 4, the last one. A
    /// current value not in the list counts as the first. The list must not be empty, as its count
    /// is the divisor.
    /// </summary>
    private static T Step<T>(IReadOnlyList<T> values, T current, int by)
    {
        var index = 0;
        for (var i = 0; i < values.Count; i++)
            if (EqualityComparer<T>.Default.Equals(values[i], current))
                index = i;
        return values[(index + by + values.Count) % values.Count];
    }
}

/// <summary>A setting shown as its value between a previous and a next button.</summary>
public sealed class SettingChoice : Component
{
    public ButtonWidget previous = null!;
    public ButtonWidget next = null!;
    public TextWidget value = null!;

    private Action onPrevious = static () => { };
    private Action onNext = static () => { };

    /// <summary>
    /// Call once per choice: each call subscribes the click handlers again, so a second would make
    /// one click act twice. Named handlers are subscribed rather than the actions, so OnDestroy can
    /// remove them.
    /// </summary>
    public void Bind(Action previousAction, Action nextAction)
    {
        onPrevious = previousAction;
        onNext = nextAction;
        previous.Clicked += OnPrevious;
        next.Clicked += OnNext;
    }

    public void Show(string text) => value.Text = text;

    protected override void OnDestroy()
    {
        if (previous is null)
            return;
        previous.Clicked -= OnPrevious;
        next.Clicked -= OnNext;
    }

    private void OnPrevious(ButtonWidget _) => onPrevious();

    private void OnNext(ButtonWidget _) => onNext();
}
