/*
 * Opens the pause menu in a started level and checks how it pauses play, how it closes and
 * reopens, and what its settings tab changes. StartedAndSettled brings the game to the point where
 * the HUD exists, and PauseButton then fetches the button that leads to the menu. The settings
 * tests go on through the second tab to SettingsPanel and compare its controls with the
 * preferences, the mixer, the window and the stored values.
 */
using SalonRush.Engine.Audio;
using SalonRush.Engine.Logging;
using SalonRush.Engine.Storage;
using SalonRush.Engine.Input;
using SalonRush.Engine.Ui;
using SalonRush.Game.Presentation;
using SalonRush.Game.Simulation;
using SalonRush.Game.Ui;
using SalonRush.TestSupport;

namespace SalonRush.Game.Tests.Ui;

public sealed class MenuTests
{
    /// <summary>
    /// Depends on the HUD order, where index 4 is the pause button, and on the HUD being built;
    /// before the level starts the list is empty and the lookup would throw.
    /// </summary>
    private static PauseMenuButton PauseButton(GameHarness harness) =>
        harness.Service<HudPresentationFactory>().HudUiElements[4].GetComponent<PauseMenuButton>()!;

    /// <summary>
    /// With no levels passed it falls back to one plain fixture level. The half second after
    /// StartGame gives the HUD time to be built, which PauseButton needs.
    /// </summary>
    private static GameHarness StartedAndSettled(bool development = false, params LevelData[] levels)
    {
        var harness = UiFixture.AtIntro(development, levels.Length > 0 ? levels : [UiFixture.Level()]);
        harness.Service<GameStartManager>().StartGame();
        harness.StepSeconds(0.5f);
        return harness;
    }

    [Fact]
    public void The_pause_button_opens_and_closes_the_menu_and_leaves_the_game_running()
    {
        using var harness = StartedAndSettled();
        var button = PauseButton(harness);
        var clock = harness.Service<TimeManager>();

        harness.Click(button.button);
        Assert.True(button.IsMenuOpen);
        Assert.True(clock.GamePaused);

        // The same button closes what it opened, so it has to keep taking clicks while play is
        // paused.
        harness.Click(button.button);
        Assert.False(button.IsMenuOpen);
        Assert.Null(harness.FindOrNull<PauseMenu>());
        Assert.False(clock.GamePaused);
    }

    [Fact]
    public void Closing_with_resume_then_pressing_escape_opens_a_new_menu_on_its_first_tab_without_the_development_navigation()
    {
        using var harness = StartedAndSettled();
        var button = PauseButton(harness);
        harness.Click(button.button);
        var first = button.OpenMenu!;

        // This closes the menu from inside, not through the pause button. The button must still
        // notice, or Escape would act on the menu that has gone instead of opening a new one.
        harness.Click(first.closeButton!);
        Assert.False(harness.Service<TimeManager>().GamePaused);

        harness.PressKey(Key.Escape);
        harness.StepFrames(1);
        harness.StepFrames(1);

        var second = button.OpenMenu!;
        Assert.NotSame(first, second);
        Assert.True(harness.Service<TimeManager>().GamePaused);
        Assert.False(second.navigation.ActiveSelf);
        // The menu starts on its first tab, with the content of the other two switched off.
        Assert.Equal([true, false, false], second.tabButtonCombos.Select(c => c.Content.ActiveSelf));
        Assert.StartsWith(PauseMenu.BuildPrefix, second.buildNumField!.Text);
    }

    [Fact]
    public void A_fresh_install_plays_at_full_effects_and_eighty_per_cent_music_and_each_slider_applies_at_once_and_persists()
    {
        using var harness = StartedAndSettled();
        var mixer = harness.Game.Audio.Mixer;
        // A parameter the mixer does not know reads as NaN, which matches none of the expected
        // levels, so the check fails instead of passing on a default 0.
        float Level(string parameter) => mixer.TryGetFloat(parameter, out var db) ? db : float.NaN;
        // Full effects volume is 0 dB, no change to the signal; music starts at 80 per cent,
        // converted to decibels.
        Assert.Equal((0f, GameSettings.Decibels(80)), (Level(AudioMixer.SoundEffectsVolumeParameter), Level(AudioMixer.MusicVolumeParameter)));

        harness.Click(PauseButton(harness).button);
        var menu = PauseButton(harness).OpenMenu!;
        harness.Click(menu.tabButtonCombos[1].Button);
        var panel = harness.Find<SettingsPanel>();
        // The second argument is the place along the slider: 0 gives volume 0 and 0.5 gives 50.
        // Volume 0 is expected to arrive at the mixer as OffDecibels.
        harness.Press(panel.music, 0f);
        harness.Press(panel.effects, 0.5f);

        Assert.Equal((0, 50), (harness.Game.Preferences.MusicVolume, harness.Game.Preferences.EffectsVolume));
        Assert.Equal((GameSettings.OffDecibels, GameSettings.Decibels(50)), (Level(AudioMixer.MusicVolumeParameter), Level(AudioMixer.SoundEffectsVolumeParameter)));
        Assert.Equal("50 %", panel.effectsValue.Text);
        // Pending writes must be finished first, because the preferences below are read afresh
        // from the data directory through a store of their own.
        harness.Game.FlushWrites();
        var reopened = new PlayerPreferences(new KeyValueStore(harness.Game.Setup.DataDirectory, new DevLog(), fileName: PlayerPreferences.FileName));
        Assert.Equal((0, 50), (reopened.MusicVolume, reopened.EffectsVolume));
    }

    [Fact]
    public void The_choices_step_through_their_values_and_a_new_language_rewords_the_panel_at_once()
    {
        using var harness = StartedAndSettled();
        harness.Click(PauseButton(harness).button);
        harness.Click(PauseButton(harness).OpenMenu!.tabButtonCombos[1].Button);
        var panel = harness.Find<SettingsPanel>();
        var preferences = harness.Game.Preferences;
        Assert.Equal("Automatic", panel.uiScale.value.Text);

        // One step on from each starting value: automatic scale to 75 %, normal speed to relaxed,
        // windowed to fullscreen.
        harness.Click(panel.uiScale.next);
        harness.Click(panel.gameSpeed.next);
        harness.Click(panel.fullscreen.next);
        // Fullscreen is read from the window itself, so this shows that the choice was applied and
        // not merely noted.
        Assert.Equal((75, GameSpeed.Relaxed, true), (preferences.UiScale, preferences.GameSpeed, harness.Game.Window.Fullscreen));
        Assert.Equal(("75 %", "Relaxed (0.75×)", "On"), (panel.uiScale.value.Text, panel.gameSpeed.value.Text, panel.fullscreen.value.Text));

        harness.Click(panel.language.next);

        Assert.Equal("es", preferences.Language);
        // The panel is the same one as before the click, so its texts must be replaced in place.
        // The number format follows the language as well: 0.75 becomes 0,75.
        Assert.Equal(("Español", "Música", "Tranquila (0,75×)"), (panel.language.value.Text, panel.labels[0].Text.Text, panel.gameSpeed.value.Text));
    }
}
