/*
 * Lets the player switch music and sound and restart the level. Each switch click toggles the
 * value in GameSettings and then redraws that switch from it, so this component keeps no on/off
 * state of its own. Start draws both switches and attaches the click handlers, and OnDestroy
 * detaches them.
 */
using SalonRush.Engine;
using SalonRush.Engine.Ui;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Ui;

/// <summary>Music and sound switches and a restart button.</summary>
public sealed class SettingsMenu : Component
{
    [Inject] private GameSettings gameSettings = null!;
    [Inject] private SceneLoader sceneLoader = null!;

    public ButtonWidget musicButton = null!;
    public ButtonWidget soundButton = null!;
    public ButtonWidget restartButton = null!;
    public Color enabledColor = new(1f, 1f, 1f, 1f);
    public Color disabledColor = new(1f, 0.5f, 0f, 1f);
    public TextWidget musicText = null!;
    public ImageWidget musicImage = null!;
    public string musicOnSprite = "";
    public string musicOffSprite = "";
    public TextWidget soundText = null!;
    public ImageWidget soundImage = null!;
    public string soundOnSprite = "";
    public string soundOffSprite = "";

    protected override void Start()
    {
        // Draws the stored settings at once; without this the switches would keep their built look
        // until the first click.
        RefreshMusic();
        RefreshSound();
        musicButton.Clicked += OnMusicClicked;
        soundButton.Clicked += OnSoundClicked;
        restartButton.Clicked += OnRestartClicked;
    }

    protected override void OnDestroy()
    {
        // The button fields hold null until whoever builds the menu assigns them, so each is
        // checked on its own before its handler is removed.
        if (musicButton is not null)
            musicButton.Clicked -= OnMusicClicked;
        if (soundButton is not null)
            soundButton.Clicked -= OnSoundClicked;
        if (restartButton is not null)
            restartButton.Clicked -= OnRestartClicked;
    }

    private void OnMusicClicked(ButtonWidget _)
    {
        gameSettings.ToggleMusic();
        // Must follow the toggle, because the redraw reads the setting back.
        RefreshMusic();
    }

    private void OnSoundClicked(ButtonWidget _)
    {
        gameSettings.ToggleSound();
        RefreshSound();
    }

    private void OnRestartClicked(ButtonWidget _) => sceneLoader.RestartLevel();

    private void RefreshMusic() => Show(gameSettings.MusicEnabled, musicImage, musicOnSprite, musicOffSprite, musicText, "Music On", "Music Off");

    private void RefreshSound() => Show(gameSettings.SoundEnabled, soundImage, soundOnSprite, soundOffSprite, soundText, "Sound On", "Sound Off");

    /// <summary>
    /// Shared by both switches, so icon, tint and label change together: off gives offSprite,
    /// disabledColor and offText.
    /// </summary>
    private void Show(bool on, ImageWidget image, string onSprite, string offSprite, TextWidget text, string onText, string offText)
    {
        image.Icon = on ? onSprite : offSprite;
        image.Tint = on ? enabledColor : disabledColor;
        text.Text = on ? onText : offText;
    }
}
