/*
 * Drives the whole game from outside: a test prepares the store or preferences, boots, clicks
 * widgets or presses keys, then reads the loader, the menus or the window. Scene loads take
 * frames, so tests poll with RunUntil until IsLoading is false before they touch a newly loaded
 * scene. Setups with PlayerRun behave as a player's launch, opening on the title unless a launch
 * level is given; the UiFixture helpers go straight to a level's intro or its running day.
 */
using SalonRush.Engine.Input;
using SalonRush.Game.Presentation;
using SalonRush.Game.Scenes;
using SalonRush.Game.Simulation;
using SalonRush.Game.Ui;
using SalonRush.TestSupport;

namespace SalonRush.Game.Tests.Ui;

/// <summary>The game around the levels: the title, quitting, Esc on every screen and pausing when the window goes away.</summary>
public sealed class ShellTests
{
    /// <summary>
    /// Throws unless the title scene is loaded, so call it once the loader is on the title and done
    /// loading. Call it again after a level has been played instead of keeping the earlier menu.
    /// </summary>
    private static TitleMenu Title(GameHarness harness) =>
        harness.World.Scenes.GetSceneByPath(ScenePaths.Title)?.FindComponent<TitleMenu>() ?? throw new InvalidOperationException("No title scene.");

    [Fact]
    public void A_player_launch_opens_on_the_title_whose_continue_plays_the_reached_level_and_whose_quit_asks_nothing()
    {
        using var harness = new GameHarness(UiFixture.Setup(TempFolder.Create(), false, UiFixture.Level(id: "first"), UiFixture.Level(id: "second")) with { PlayerRun = true });
        // The stored index counts from zero, so 1 makes the title offer "Level 2: second". It is
        // written before Boot so that the title finds it.
        harness.Game.Store.SetInt(SceneLoader.LevelDataKey, 1);
        harness.Boot();
        Assert.True(harness.RunUntil(() => harness.Loader is { IsOnTitle: true, IsLoading: false }, 5f));
        var title = Title(harness);
        Assert.Equal(("Continue", "Level 2: second"), (title.continueLabel.Text, title.continueLevel.Text));

        harness.Click(title.levelsButton);
        Assert.Equal(TitlePage.Levels, title.Page);
        // Esc on the levels page leads back to the title page, not out of the game.
        harness.PressKey(Key.Escape);
        harness.StepFrames(1);
        Assert.Equal(TitlePage.Title, title.Page);

        harness.Click(title.continueButton);
        Assert.True(harness.RunUntil(() => !harness.Loader.IsLoading && harness.Loader.CurrentLevelData is not null, 5f));
        Assert.Equal((1, false), (harness.Loader.CurrentLevelIndex, harness.Loader.IsOnTitle));

        harness.Loader.ShowTitle(TitlePage.Title);
        harness.StepFrames(1);
        Assert.True(harness.RunUntil(() => !harness.Loader.IsLoading, 5f));
        harness.Click(Title(harness).quitButton);
        // A single click is enough here; inside a running level the same wish is met with a
        // question first.
        Assert.True(harness.Game.Window.QuitRequested);
    }

    [Fact]
    public void Losing_the_window_pauses_the_day_and_it_waits_for_the_player_to_resume()
    {
        using var harness = UiFixture.Started(UiFixture.Level());
        harness.StepSeconds(1f);
        var clock = harness.Service<TimeManager>();
        var host = harness.Service<PauseMenuHost>();

        harness.Game.Window.InBackground = true;
        // The clock is read after these frames, once the pause has taken hold. Neither the 3 s in
        // the background nor the 1 s after the window returns may add to it.
        harness.StepFrames(2);
        var paused = clock.LevelTime;
        harness.StepSeconds(3f);
        harness.Game.Window.InBackground = false;
        harness.StepSeconds(1f);

        Assert.True(host.IsMenuOpen);
        Assert.True(clock.GamePaused);
        Assert.Equal(paused, clock.LevelTime);
        // Regaining the window does not resume the day; closing the menu does.
        harness.Click(host.OpenMenu!.closeButton!);
        Assert.False(clock.GamePaused);
    }

    [Fact]
    public void Esc_opens_the_menu_over_the_intro_card_steps_back_inside_it_and_goes_to_the_map_from_the_end_screen()
    {
        using var harness = UiFixture.AtIntro(UiFixture.Level());
        var host = harness.Service<PauseMenuHost>();
        // Steps a frame after the key, so the assertions that follow see its effect.
        void Escape()
        {
            harness.PressKey(Key.Escape);
            harness.StepFrames(1);
        }

        Escape();
        Assert.True(host.IsMenuOpen);
        // A frame for the menu to lay itself out, as a player's hand needs anyway.
        harness.StepFrames(3);
        harness.Click(host.OpenMenu!.tabButtonCombos[1].Button);
        Assert.True(host.OpenMenu!.tabButtonCombos[1].Content.ActiveSelf);
        // From the second tab Esc goes back to the first with the menu still open; another Esc is
        // needed to close it.
        Escape();
        Assert.True(host.IsMenuOpen);
        Assert.True(host.OpenMenu!.tabButtonCombos[0].Content.ActiveSelf);
        Escape();
        Assert.False(host.IsMenuOpen);

        harness.Service<GameStartManager>().StartGame();
        harness.Service<CustomerFactory>().EndLevel("test");
        // The outcome appears some time after EndLevel, and the Esc under test belongs to the end
        // screen, so the test waits for it.
        Assert.True(harness.RunUntil(() => harness.Service<LevelEndPresentationFactory>().Outcome is not null, 5f));
        Escape();
        Assert.True(harness.Loader.IsOnTitle);
        Assert.Equal(TitlePage.Levels, harness.Loader.TitlePage);
    }

    [Fact]
    public void Leaving_a_level_under_way_asks_first_and_staying_keeps_it()
    {
        using var harness = UiFixture.Started(UiFixture.Level(id: "first"), UiFixture.Level(id: "second"));
        var host = harness.Service<PauseMenuHost>();
        host.Open();
        harness.StepFrames(1);
        var menu = host.OpenMenu!;

        harness.Click(menu.quitToTitleButton);
        Assert.True(menu.IsAsking);
        harness.Click(menu.stayButton);
        // Staying has to withdraw the question without having started a load.
        Assert.False(menu.IsAsking || harness.Loader.IsLoading);

        // The levels button asks the same question as the quit button, but leaving from it lands
        // on the level map and not on the title page.
        harness.Click(menu.levelsButton);
        harness.Click(menu.leaveButton);
        Assert.True(harness.Loader.IsOnTitle);
        Assert.Equal(TitlePage.Levels, harness.Loader.TitlePage);
    }

    [Fact]
    public void Progress_that_cannot_be_saved_is_said_on_screen()
    {
        var folder = TempFolder.Create();
        // A plain file stands where a parent folder is needed, so the data folder below it cannot
        // be created.
        var blocker = Path.Combine(folder, "not-a-folder");
        File.WriteAllText(blocker, "");
        // The harness is told it does not own the data directory; the test deletes the enclosing
        // folder itself.
        using var harness = new GameHarness(UiFixture.Setup(Path.Combine(blocker, "data"), false, UiFixture.Level()), ownsDataDirectory: false);
        harness.BootToLevel();

        // The notice lives in the start scene, not in the level's own scene.
        var notice = harness.World.Scenes.GetSceneByPath(ScenePaths.Start)!.FindComponent<SaveNotice>()!;
        Assert.False(harness.Game.Store.CanSave);
        Assert.True(notice.notice.ActiveSelf);
        Assert.Equal("Progress can't be saved right now", notice.text.Text);
        TempFolder.Delete(folder);
    }

    [Fact]
    public void Relaxed_speed_slows_a_players_run_only_and_is_marked_on_the_end_screen()
    {
        using var harness = new GameHarness(UiFixture.Setup(TempFolder.Create(), false, UiFixture.Level()) with { PlayerRun = true, LaunchLevelIndex = 0 });
        // Set before the boot, so the level already comes up at the relaxed time scale.
        harness.Game.Preferences.GameSpeed = GameSpeed.Relaxed;
        harness.BootToLevel();
        Assert.Equal(PlayerPreferences.RelaxedTimeScale, harness.World.Time.TimeScale);

        harness.Service<GameStartManager>().StartGame();
        harness.Service<CustomerFactory>().EndLevel("test");
        var end = harness.Service<LevelEndPresentationFactory>();
        Assert.True(harness.RunUntil(() => end.Outcome is not null, 5f));
        Assert.Contains(end.SceneObject.GetComponentsInChildren<Engine.Ui.TextWidget>(), t => t.Text == "Played at relaxed speed");

        // The same preference on a harness that is not a player's run must leave the time scale at
        // 1, so automated play keeps its pace.
        using var bot = UiFixture.AtIntro(UiFixture.Level());
        bot.Game.Preferences.GameSpeed = GameSpeed.Relaxed;
        bot.StepFrames(2);
        Assert.Equal(1f, bot.World.Time.TimeScale);
    }

    [Fact]
    public void The_map_groups_the_campaign_by_location_opens_on_the_reached_one_and_shows_best_stars_and_locks()
    {
        using var harness = new GameHarness(ShippedContent.Setup(TempFolder.Create()) with { PlayerRun = true });
        var levels = harness.Game.Setup.Levels.Levels;
        // Finds the first level outside the opening location and takes the one after it. If the
        // opening location held levels 0 to 4, FindIndex would give 5 and reached would be 6, the
        // second level of the second location.
        var reached = levels.ToList().FindIndex(l => l.LocationScene != levels[0].LocationScene) + 1;
        harness.Game.Store.SetInt(SceneLoader.LevelDataKey, reached);
        // Best stars are stored under the level's id, here for the level just before the reached
        // one, which is the first badge on the opened map.
        harness.Game.Store.SetInt(LevelProgress.BestStarsKeyPrefix + levels[reached - 1].Id, 2);
        harness.Boot();
        Assert.True(harness.RunUntil(() => harness.Loader is { IsOnTitle: true, IsLoading: false }, 10f));
        var title = Title(harness);
        harness.Click(title.levelsButton);
        var map = title.levelsPage.GetComponentInChildren<LevelMap>()!;

        var location = levels[reached].LocationScene;
        // Badges carry indexes into the whole campaign, not positions within their location.
        Assert.Equal(levels.Select((l, i) => (l, i)).Where(p => p.l.LocationScene == location).Select(p => p.i), map.Badges.Select(b => b.LevelIndex));
        // The first badge is the level already played, the second the reached one, and the third
        // is still locked.
        Assert.Equal([true, true, false], map.Badges.Take(3).Select(b => b.IsOpen));
        Assert.Equal(2, map.Badges[0].BestStars);
        Assert.True(map.previousLocation.SceneObject.ActiveSelf && map.nextLocation.SceneObject.ActiveSelf);

        harness.Click(map.previousLocation);
        // This location lies wholly before the reached level, so none of its badges may be locked.
        Assert.All(map.Badges, b => Assert.True(b.IsOpen));
        Assert.Equal("The Salon", map.locationName.Text);
        // A click aims at the centre of the widget's screen rectangle, so the newly shown badges
        // get two frames first.
        harness.StepFrames(2);
        harness.Click(map.Badges[0].button);
        Assert.True(harness.RunUntil(() => !harness.Loader.IsLoading && harness.Loader.CurrentLevelData is not null, 10f));
        // Replaying the first level must not pull the unlocked progress back from the reached one.
        Assert.Equal((0, reached), (harness.Loader.CurrentLevelIndex, harness.Loader.MaxUnlockedLevelIndex));
    }
}
