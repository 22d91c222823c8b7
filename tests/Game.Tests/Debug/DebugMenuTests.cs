/*
 * Checks the debug menu from the outside: which entries it offers, what their labels say and what
 * a click does to the running game. Most tests start a development level, open the menu by pointer
 * and address entries by index: 0 and 1 are the panel toggles, 2 speed, 3 time scale, 4 lives, 5
 * the regeneration interval and 6 the delete entry. One test builds a bare world by hand instead,
 * to see which entries drop out when their services are absent.
 */
using SalonRush.Engine;
using SalonRush.Engine.Logging;
using SalonRush.Engine.Navigation;
using SalonRush.Engine.Storage;
using SalonRush.Game.Simulation;
using SalonRush.Game.Tests.Ui;
using SalonRush.Game.Ui;
using SalonRush.Game.Ui.Debug;
using SalonRush.Game.Ui.Looks;
using SalonRush.TestSupport;

namespace SalonRush.Game.Tests.Debug;

public sealed class DebugMenuTests
{
    /// <summary>
    /// StartGame has to come before the pause menu is opened, and the half second lets the started
    /// level run before a test clicks anything.
    /// </summary>
    private static GameHarness DevelopmentLevel()
    {
        var harness = UiFixture.AtIntro(development: true, UiFixture.Level());
        harness.Service<GameStartManager>().StartGame();
        harness.StepSeconds(0.5f);
        return harness;
    }

    /// <summary>
    /// The tab button exists in both builds and is clicked in both; outside development its content
    /// stays inactive and holds no entries, against seven in a development build.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_debug_tab_can_be_reached_only_in_a_development_build(bool development)
    {
        using var harness = UiFixture.AtIntro(development, UiFixture.Level());
        harness.Service<GameStartManager>().StartGame();
        harness.StepSeconds(0.5f);
        var combo = harness.OpenPauseMenu().tabButtonCombos[DebugFixture.DebugTab];

        harness.Click(combo.Button);

        Assert.Equal(development, combo.Content.ActiveInHierarchy);
        Assert.Equal(development ? 7 : 0, combo.Content.GetComponent<DebugMenu>()!.Buttons.Count);
    }

    [Fact]
    public void The_entries_show_the_live_values_in_order()
    {
        using var harness = DevelopmentLevel();
        // The expected speed is taken from the player's own agent, so the test does not depend on
        // a tuned number. It is formatted with the invariant culture to keep a decimal point on
        // any machine.
        var speed = harness.Service<AssistantFactory>().GetPlayer()!.GetComponent<NavAgent>()!.Speed;

        var menu = harness.OpenDebugMenu();

        Assert.Equal(
        [
            "Toggle Level Info: Off",
            "Toggle FPS Counter: Off",
            $"Player Speed: {speed.ToString(System.Globalization.CultureInfo.InvariantCulture)}",
            "Time Scale: 1",
            "Lives: 5",
            "Life Regen Interval: 0:30:00",
            "Delete Save Data",
        ], menu.Labels());
    }

    [Fact]
    public void Each_press_changes_its_value_and_the_label_follows_at_once()
    {
        using var harness = DevelopmentLevel();
        var agent = harness.Service<AssistantFactory>().GetPlayer()!.GetComponent<NavAgent>()!;
        // A fixed start makes the result known: three presses down of 0.1 each give 3.2.
        agent.Speed = 3.5f;
        var menu = harness.OpenDebugMenu();

        for (var i = 0; i < 3; i++)
            harness.Click(menu.UpDown(2).downButton);
        // One press each: time scale 1 to 1.1, lives 5 to 6, and the interval from 1800 seconds
        // (0:30:00) down to 180 (0:03:00).
        harness.Click(menu.UpDown(3).upButton);
        harness.Click(menu.UpDown(4).upButton);
        harness.Click(menu.UpDown(5).downButton);
        harness.Click(menu.Button(0).button);

        Assert.Equal(3.2f, agent.Speed);
        // The scale is compared in both the TimeManager and the world's clock, since a change that
        // reached only one of them would leave the two disagreeing.
        Assert.Equal((1.1f, 1.1f), (harness.Service<TimeManager>().TimeScale, harness.World.Time.TimeScale));
        // A changed life count must also reach the store and the HUD, not just the menu's own
        // label.
        Assert.Equal(6, harness.Game.Store.GetInt(LifeManager.LivesCurrentKey));
        Assert.Equal("6", harness.Find<LivesUI>().livesLocEvent.text.Text);
        Assert.Equal(180f, harness.Service<LifeManager>().LifeRegenInterval);
        Assert.True(menu.levelInfo!.ActiveSelf);
        // The filter leaves out entries 1 and 6, which this test does not press.
        Assert.Equal(
            ["Toggle Level Info: On", "Player Speed: 3.2", "Time Scale: 1.1", "Lives: 6", "Life Regen Interval: 0:03:00"],
            menu.Labels().Where((_, i) => i is 0 or 2 or 3 or 4 or 5));
    }

    [Fact]
    public void The_time_scale_and_the_lives_stop_at_their_lowest_sensible_value()
    {
        using var harness = DevelopmentLevel();
        harness.Service<LifeManager>().CurrentLives = 1;
        var menu = harness.OpenDebugMenu();

        // Twelve presses go past both limits. The time scale gets from 1 to 0.1 in nine, and the
        // lives from 1 to 0 in one, so the remaining presses must change nothing.
        for (var i = 0; i < 12; i++)
        {
            harness.Click(menu.UpDown(3).downButton);
            harness.Click(menu.UpDown(4).downButton);
        }

        Assert.Equal(DebugMenu.SlowestTimeScale, harness.World.Time.TimeScale);
        Assert.Equal(0, harness.Service<LifeManager>().CurrentLives);
        Assert.Equal(["Time Scale: 0.1", "Lives: 0"], menu.Labels().Skip(3).Take(2));
    }

    /// <summary>
    /// Fractions of a second are dropped, so 300.9 reads as 300. Days appear only when needed:
    /// 90000 is 86400 + 3600, one day and one hour, and the hours are not padded. 1e30 does not fit
    /// an int and reads as 2147483647 seconds, which is 24855 days, 3:14:07.
    /// </summary>
    [Theory]
    [InlineData(300f, "0:05:00")]
    [InlineData(300.9f, "0:05:00")]
    [InlineData(6f, "0:00:06")]
    [InlineData(3600f, "1:00:00")]
    [InlineData(90000f, "1:1:00:00")]
    [InlineData(1e30f, "24855:3:14:07")]
    public void The_regeneration_interval_reads_as_whole_hours_minutes_and_seconds(float seconds, string shown) =>
        Assert.Equal("Life Regen Interval: " + shown, DebugMenu.RegenIntervalLabel(seconds));

    [Fact]
    public void Without_the_panels_and_without_lives_the_menu_has_speed_time_scale_and_delete()
    {
        using var world = new World(1, new DevLog());
        world.Scenes.Register("level", static _ => []);
        var scene = world.Scenes.Load("level");
        var systems = scene.CreateObject("Systems");
        // Only these two services are registered. With no LifeManager the lives and interval
        // entries are left out, and with no panel set on the menu the two toggles are too.
        var services = new List<Component> { systems.AddComponent<TimeManager>(), systems.AddComponent<AssistantFactory>() };
        var resolver = scene.CreateObject("Registry").AddComponent<DependencyResolver>(r => r.sceneDependencies = services);
        var data = TempFolder.Create();
        try
        {
            var menu = resolver.CreateInjected(() => scene.CreateObject("Debug").AddComponent<DebugMenu>(m =>
            {
                // The templates and the store are handed over directly, as no scene builder does
                // it here. The ScreenSounds are fresh ones, since the menu is never clicked.
                m.buttonWithTextTemplate = p => MenuLook.TextButton(p, new ScreenSounds());
                m.upDownButtonTemplate = p => MenuLook.UpDownButton(p, new ScreenSounds());
                m.store = new KeyValueStore(data, new DevLog());
            }));
            // The labels are read only after the world has taken a step with the new menu in it.
            world.Step(World.FixedStep);

            Assert.Equal(["Player Speed: no player", "Time Scale: 1", "Delete Save Data"], menu.Labels());
            Assert.All(menu.Buttons, b => Assert.Same(menu.SceneObject, b.Parent));
        }
        finally
        {
            // Runs even when an assertion fails, so no folder is left behind.
            TempFolder.Delete(data);
        }
    }

    [Fact]
    public void Closing_the_menu_removes_its_entries()
    {
        using var harness = DevelopmentLevel();
        var menu = harness.OpenDebugMenu();
        // A copy is needed: closing empties menu.Buttons, and the test must still hold the old
        // entries to see that they were destroyed.
        var entries = menu.Buttons.ToList();

        var pause = harness.Find<PauseMenu>();
        harness.Click(pause.backButton);
        harness.Click(pause.closeButton!);

        Assert.All(entries, e => Assert.True(e.IsDestroyed));
        Assert.Empty(menu.Buttons);
    }
}
