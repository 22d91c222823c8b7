/*
 * Checks the two panels that the debug menu switches on: the level info text and the frame rate
 * counter. Each test opens the menu in a development build, clicks the toggle entry (0 for the
 * info, 1 for the counter) and then reads the panel through the menu's levelInfo or fpsCounter
 * field. The counter tests feed frames of known length, so the expected rate follows from the step
 * size.
 */
using SalonRush.Engine;
using SalonRush.Game.Scenes;
using SalonRush.Game.Simulation;
using SalonRush.Game.Tests.Customers;
using SalonRush.Game.Tests.Ui;
using SalonRush.Game.Ui.Debug;
using SalonRush.TestSupport;

namespace SalonRush.Game.Tests.Debug;

public sealed class DebugPanelTests
{
    [Fact]
    public void The_level_info_shows_the_level_the_saved_level_the_stars_and_the_customers()
    {
        // Indexes count from zero and the panel shows numbers from one: launch index 1 reads as
        // level 2, and the stored 3 below reads as saved level 4. The stars are shown as stored.
        var setup = GameSetupFactory.FromContent(ShippedContent.Content, TempFolder.Create(), 1, development: true, launchLevelIndex: 1);
        using var harness = LevelRun.On(setup, h =>
        {
            h.Game.Store.SetInt(SceneLoader.LevelDataKey, 3);
            h.Game.Store.SetInt(Simulation.RankManager.StarKey, 7);
        });
        harness.StepSeconds(0.5f);
        // Taken from the level itself, so editing the shipped level does not break the test. The
        // last assertion makes sure the count compared is not an empty level's zero.
        var customers = harness.Service<LevelData>().SpawnSequenceDatas.Count;
        var menu = harness.OpenDebugMenu();

        harness.Click(menu.Button(0).button);

        var info = menu.levelInfo!.GetComponent<DebugLevelInfo>()!;
        Assert.Equal($"Current Level Number: 2\nSaved Level Number: 4\nTotal Stars: 7\nCustomer Count: {customers}", info.debugText.Text);
        Assert.True(customers > 0);
    }

    [Theory]
    [InlineData(60, 1f)]
    [InlineData(60, 0.5f)]
    [InlineData(30, 3f)]
    public void The_frame_rate_counter_shows_the_frames_of_the_last_real_second_whatever_the_time_scale(int framesPerSecond, float timeScale)
    {
        using var harness = UiFixture.AtIntro(development: true, UiFixture.Level());
        harness.Service<GameStartManager>().StartGame();
        harness.StepSeconds(0.5f);
        var menu = harness.OpenDebugMenu();
        harness.Click(menu.Button(1).button);
        var counter = menu.fpsCounter!.GetComponentInChildren<FrameRateCounter>()!;
        var text = counter.GetComponent<Engine.Ui.TextWidget>()!;
        // Set after the menu is open and straight on the world's clock, so only the scaling of
        // time differs between the cases.
        harness.World.Time.TimeScale = timeScale;

        // Covers two and a half real seconds, 150 frames at 60 or 75 at 30, so the counter has
        // more than a full second behind it. A counter that used scaled time would be off by the
        // scale: at 0.5 it would find about 120 frames in a second, not 60.
        for (var frame = 0; frame < framesPerSecond * 5 / 2; frame++)
            harness.Step(1f / framesPerSecond);

        // One frame either way is allowed, because adding up 1/60 or 1/30 as a float may put a
        // frame on either side of the second's edge.
        Assert.InRange(counter.CurrentFps, framesPerSecond - 1, framesPerSecond + 1);
        Assert.Equal($"Frame rate: {counter.CurrentFps} FPS", text.Text);
    }

    [Fact]
    public void A_counter_shown_again_after_a_hidden_spell_reads_the_full_rate_at_its_first_update()
    {
        using var harness = UiFixture.AtIntro(development: true, UiFixture.Level());
        harness.Service<GameStartManager>().StartGame();
        harness.StepSeconds(0.5f);
        var menu = harness.OpenDebugMenu();
        var toggle = menu.Button(1).button;
        // Shown for 1.5 seconds, hidden for 3, then shown again. Were the hidden 3 seconds counted
        // as part of the measured time, the rate would come out far below 60.
        harness.Click(toggle);
        harness.StepSeconds(1.5f);
        harness.Click(toggle);
        harness.StepSeconds(3f);
        harness.Click(toggle);
        var counter = menu.fpsCounter!.GetComponentInChildren<FrameRateCounter>()!;

        // Neither right after showing it again nor after its first full second does it read the hidden time.
        harness.StepSeconds(0.2f);
        // Only 0.2 seconds have passed since it was shown again, so a full reading here cannot
        // come from waiting out a new second.
        Assert.InRange(counter.CurrentFps, 59, 61);
        harness.StepSeconds(1f);
        Assert.InRange(counter.CurrentFps, 59, 61);
        // Three clicks on a toggle that began as Off leave it On.
        Assert.Equal("Toggle FPS Counter: On", DebugFixture.Label(menu.Buttons[1]));
    }
}
