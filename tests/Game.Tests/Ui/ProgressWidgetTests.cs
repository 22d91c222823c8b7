/*
 * Starts a game through the harness, takes the HUD widgets from the running scene and compares
 * what they show with the level data or values fed to them. The widgets are reached by position in
 * HudUiElements: 0 is the timer, 1 the customer tracker and 2 the objective bar, so reordering
 * that list breaks these tests. Timer and bar are driven directly through UpdateText, while the
 * tracker and the lives are left to pick up their values from the simulation.
 */
using SalonRush.Engine.Ui;
using SalonRush.Game.Presentation;
using SalonRush.Game.Simulation;
using SalonRush.Game.Ui;

namespace SalonRush.Game.Tests.Ui;

public sealed class ProgressWidgetTests
{
    /// <summary>
    /// With a limit of 90, 30.2 s leaves 59.8, shown as 60 and so 1:00; 89.5 s leaves 0.5, shown as
    /// 0:01. Without a limit 75.1 s counts up to 76, so 1:16.
    /// </summary>
    [Theory]
    [InlineData(90, 30.2f, 1, 0)]
    [InlineData(90, 89.5f, 0, 1)]
    [InlineData(0, 75.1f, 1, 16)]
    public void The_timer_rounds_the_shown_time_up_counting_down_from_a_limit_or_up_without_one(int limit, float levelTime, int minutes, int seconds)
    {
        // A limit of 0 stands for a level with no time constraint, for which MaxTime must read 0.
        var constraints = limit > 0 ? new WinConstraint[] { new TimeSpentWinConstraint { SecondsSpent = limit } } : [];
        using var harness = UiFixture.Started(UiFixture.Level(constraints: constraints));
        var timer = harness.Service<HudPresentationFactory>().HudUiElements[0].GetComponent<LevelTimerUI>()!;
        Assert.Equal(limit, timer.MaxTime);

        timer.UpdateText(levelTime);

        Assert.Equal((minutes, seconds), (timer.Minutes, timer.Seconds));
        Assert.Equal($"{minutes}:{seconds:00}", timer.timerLocalizeEvent.text.Text);
    }

    [Fact]
    public void The_timer_text_follows_every_new_second_and_minute_and_back()
    {
        using var harness = UiFixture.Started(UiFixture.Level());
        var timer = harness.Service<HudPresentationFactory>().HudUiElements[0].GetComponent<LevelTimerUI>()!;

        // One timer takes all the values in turn, so text left over from an earlier step would
        // show; the last step goes from 10:00 back to 0:09.
        foreach (var (levelTime, shown) in new[] { (8.5f, "0:09"), (9.5f, "0:10"), (59.5f, "1:00"), (599.5f, "10:00"), (8.5f, "0:09") })
        {
            timer.UpdateText(levelTime);
            Assert.Equal(shown, timer.timerLocalizeEvent.text.Text);
        }
    }

    [Fact]
    public void Stars_sit_at_their_share_of_the_bar_and_fill_as_the_value_reaches_them()
    {
        using var harness = UiFixture.Started(UiFixture.Level(new MoneyEarnedWinCondition { Goals = [100, 250, 400] }));
        var progress = harness.Service<HudPresentationFactory>().HudUiElements[2].GetComponent<LevelObjectiveProgressUI>()!;
        var width = progress.starParent.CanvasRect.Size.X;

        // The last goal spans the whole bar: 100 / 400 = 0.25, 250 / 400 = 0.625 and 400 / 400 =
        // 1.
        Assert.Equal([0.25f, 0.625f, 1f], progress.Stars.Select(s => s.GetComponent<Engine.Ui.Widget>()!.AnchoredPosition.X / width));
        Assert.All(progress.Stars, s => Assert.False(s.Activated));

        progress.UpdateText(250);
        Assert.Equal([true, true, false], progress.Stars.Select(s => s.Activated));
        Assert.Equal(0.625f, progress.progressBarImage.FillAmount, 3);

        // 500 is past the last goal of 400, so the fill has to stop at 1.
        progress.UpdateText(500);
        Assert.All(progress.Stars, s => Assert.True(s.starFilled.ActiveSelf && !s.starEmpty.ActiveSelf));
        Assert.Equal(1f, progress.progressBarImage.FillAmount);
    }

    [Fact]
    public void A_curve_that_does_not_start_at_zero_is_reported_once_when_the_counter_is_made()
    {
        using var harness = UiFixture.Started();
        var parent = harness.Service<HudPresentationFactory>().SceneObject;

        // This curve is already at 0.1 at time 0, while the next one has no keys at all and earns
        // the other message.
        parent.CreateChild("Counter").AddComponent<EarningsUI>(e => e.easing = new EasingCurve((0f, 0.1f), (1f, 1f)));
        parent.CreateChild("Counter").AddComponent<EarningsUI>(e => e.easing = new EasingCurve());

        Assert.Equal([EarningsUI.BadCurveMessage, EarningsUI.MissingCurveMessage], harness.Errors);
    }

    [Fact]
    public void The_customer_tracker_starts_at_none_served_of_the_levels_customers()
    {
        using var harness = Customers.LevelRun.OnShippedLevel(0);
        harness.StepFrames(1);
        var tracker = harness.Service<HudPresentationFactory>().HudUiElements[1].GetComponent<CustomerTrackerUI>()!;

        Assert.Equal($"0 / {harness.Service<LevelData>().SpawnSequenceDatas.Count}", tracker.label.Text);
    }

    [Fact]
    public void The_lives_appear_with_the_hud_showing_the_count_the_manager_started_with_and_follow_its_changes()
    {
        using var harness = UiFixture.AtIntro(UiFixture.Level());
        // The lives are inactive during the intro, so a search without includeInactive would not
        // find them.
        var lives = harness.Service<Canvas>().SceneObject.GetComponentInChildren<LivesUI>(includeInactive: true)!;
        Assert.False(lives.SceneObject.ActiveInHierarchy);

        harness.Service<GameStartManager>().StartGame();
        harness.StepFrames(1);
        Assert.True(lives.SceneObject.ActiveInHierarchy);
        Assert.Equal("5", lives.livesLocEvent.text.Text);

        // No frame is stepped before the label is read, so the change has to reach it within the
        // assignment itself.
        harness.Service<LifeManager>().CurrentLives = 3;
        Assert.Equal("3", lives.livesLocEvent.text.Text);
    }
}
