using SalonRush.Engine.Audio;
using SalonRush.Engine.Input;
using SalonRush.Engine.Ui;
using SalonRush.Game.Presentation;
using SalonRush.Game.Simulation;
using SalonRush.Game.Ui;
using SalonRush.TestSupport;

namespace SalonRush.Game.Tests.Ui;

public sealed class MenuTests
{
    private static PauseMenuButton PauseButton(GameHarness harness) =>
        harness.Service<HudPresentationFactory>().HudUiElements[4].GetComponent<PauseMenuButton>()!;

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

        harness.Click(first.closeButton!);
        Assert.False(harness.Service<TimeManager>().GamePaused);

        harness.PressKey(Key.Escape);
        harness.StepFrames(1);
        harness.StepFrames(1);

        var second = button.OpenMenu!;
        Assert.NotSame(first, second);
        Assert.True(harness.Service<TimeManager>().GamePaused);
        Assert.False(second.navigation.ActiveSelf);
        Assert.Equal([true, false, false], second.tabButtonCombos.Select(c => c.Content.ActiveSelf));
        Assert.StartsWith(PauseMenu.BuildPrefix, second.buildNumField!.Text);
    }

    [Fact]
    public void Sound_and_music_are_on_for_a_fresh_store_and_each_switch_stores_and_sets_its_own_level()
    {
        using var harness = StartedAndSettled();
        var settings = harness.Service<GameSettings>();
        var mixer = harness.Game.Audio.Mixer;
        float Level(string parameter) => mixer.TryGetFloat(parameter, out var db) ? db : float.NaN;

        Assert.True(settings.SoundEnabled && settings.MusicEnabled);
        Assert.Equal((0f, 0f), (Level(AudioMixer.SoundEffectsVolumeParameter), Level(AudioMixer.MusicVolumeParameter)));

        settings.ToggleMusic();
        Assert.Equal(0, harness.Game.Store.GetInt("MusicVolume", -1));
        Assert.Equal(-100f, Level(AudioMixer.MusicVolumeParameter));
        Assert.True(settings.SoundEnabled);
        Assert.Equal(0f, Level(AudioMixer.SoundEffectsVolumeParameter));

        settings.ToggleMusic();
        settings.ToggleSound();
        Assert.Equal((1, 0), (harness.Game.Store.GetInt("MusicVolume", -1), harness.Game.Store.GetInt("SoundVolume", -1)));
        Assert.Equal((0f, -100f), (Level(AudioMixer.MusicVolumeParameter), Level(AudioMixer.SoundEffectsVolumeParameter)));
    }

    [Fact]
    public void The_settings_switches_show_their_state_in_text_and_colour()
    {
        using var harness = StartedAndSettled();
        harness.Click(PauseButton(harness).button);
        var menu = harness.Find<SettingsMenu>();
        Assert.Equal(("Music On", menu.enabledColor), (menu.musicText.Text, menu.musicImage.Tint));

        harness.Click(menu.musicButton);

        Assert.Equal(("Music Off", menu.disabledColor, menu.musicOffSprite), (menu.musicText.Text, menu.musicImage.Tint, menu.musicImage.Icon));
        Assert.Equal("Sound On", menu.soundText.Text);
        Assert.False(harness.Service<GameSettings>().MusicEnabled);
    }

    [Fact]
    public void Choosing_an_earlier_level_lowers_the_stored_level_and_plays_it()
    {
        using var harness = StartedAndSettled(development: true, UiFixture.Level(id: "first"), UiFixture.Level(id: "second"));
        harness.Game.Store.SetInt(SceneLoader.LevelDataKey, 1);
        harness.Click(PauseButton(harness).button);
        var menu = PauseButton(harness).OpenMenu!;
        Assert.True(menu.navigation.ActiveSelf);
        harness.Click(menu.tabButtonCombos[1].Button);
        var select = harness.Find<LevelSelectMenu>();
        var buttons = select.content.GetComponentsInChildren<ButtonWithText>();
        Assert.Equal(["Level 1: first", "Level 2: second"], buttons.Select(b => b.text.Text));

        harness.Click(buttons[0].button);

        Assert.Equal(0, harness.Loader.MaxUnlockedLevelIndex);
        Assert.True(harness.Loader.IsLoading);
        Assert.Equal(0, harness.Loader.CurrentLevelIndex);
    }
}
