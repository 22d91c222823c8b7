/*
 * Exercises the tutorial's highlight steps and the standing hint through a running harness. Most
 * highlight tests start from a level whose first customer request brings up one
 * FTUEHighlightEvent, then find the overlay, inspect its windows and tap or click to see what ends
 * the step. Whether play is paused depends on the target: HUD steps leave it running, while the
 * customer step pauses it until the tap. The hint tests instead follow a text that appears when
 * play starts and goes away when the level is complete.
 */
using System.Numerics;
using SalonRush.Engine.Ui;
using SalonRush.Game.Presentation;
using SalonRush.Game.Simulation;
using SalonRush.Game.Tests.Progress;
using SalonRush.Game.Tests.Ui;
using SalonRush.Game.Ui;
using SalonRush.Game.Ui.Looks;
using SalonRush.TestSupport;
using static SalonRush.Game.Tests.Tutorial.TutorialFixture;

namespace SalonRush.Game.Tests.Tutorial;

public sealed class HighlightStepTests
{
    /// <summary>
    /// Positions in HudUiElements, so they must follow the order in which the HUD registers its
    /// widgets.
    /// </summary>
    private const int TimerWidget = 0, PauseButtonWidget = 4;

    [Fact]
    public void A_hud_widget_that_must_be_clicked_keeps_play_running_and_ends_only_on_a_click_through_its_window()
    {
        using var harness = AfterFirstRequest(new FTUEHighlightEvent { HighlightType = HighlightType.UI, UiIndex = PauseButtonWidget, NeedToClickUI = true });
        var overlay = harness.Find<TutorialHighlightUI>();
        var pauseButton = harness.Service<HudPresentationFactory>().HudUiElements[PauseButtonWidget].GetComponent<Widget>()!;
        Assert.False(harness.Service<TimeManager>().GamePaused);
        // The window holds the whole button, kept inside the screen with its rim.
        var window = Assert.Single(overlay.Highlights);
        // Two opposite corners inside the window are enough to show that the whole button
        // rectangle is inside.
        Assert.True(window.Contains(pauseButton.CanvasRect.Position) && window.Contains(pauseButton.CanvasRect.Max));
        Assert.InRange(window.Max.X, 0f, harness.Service<Canvas>().Size.X - overlay.mask.RimWidth);

        // A tap on the overlay itself must not end a step that asks for a click on the widget.
        harness.TapOverlay(overlay);
        harness.StepFrames(2);
        Assert.False(overlay.SceneObject.IsDestroyed);

        // The click has to do two things: reach the button, which opens the pause menu, and close
        // the overlay.
        harness.Click(pauseButton);
        harness.StepFrames(2);

        Assert.True(overlay.SceneObject.IsDestroyed);
        Assert.NotNull(harness.FindOrNull<PauseMenu>());
    }

    [Fact]
    public void A_hud_widget_shown_without_a_click_keeps_play_running_and_ends_on_a_tap_anywhere()
    {
        using var harness = AfterFirstRequest(new FTUEHighlightEvent { HighlightType = HighlightType.UI, UiIndex = TimerWidget });
        var overlay = harness.Find<TutorialHighlightUI>();
        Assert.False(harness.Service<TimeManager>().GamePaused);
        // The caption is already up with no time stepped, so the tap below can follow at once.
        Assert.True(overlay.IsTopTextShown);

        harness.TapOverlay(overlay);
        harness.StepFrames(2);

        Assert.True(overlay.SceneObject.IsDestroyed);
    }

    [Fact]
    public void The_caption_moves_off_a_window_it_would_cover()
    {
        using var harness = Customers.LevelRun.OnShippedLevel(1);
        Assert.True(harness.RunUntil(() => harness.FindOrNull<TutorialHighlightUI>() is not null, 30f));
        var overlay = harness.Find<TutorialHighlightUI>();
        harness.StepFrames(2);
        // A first place over the upper window, wherever the framing put it, ahead of the look's own places.
        var shipped = overlay.topTextPlaces[0];
        // Places are tried in list order, so the one inserted at index 0 is considered first. It
        // sits on the window with the smallest Y and would cover it, which forces the caption on
        // to the next place.
        overlay.topTextPlaces.Insert(0, (Vector2.Zero, overlay.Highlights.MinBy(w => w.Position.Y).Position));
        // The caption comes up after a delay, and its position is worth checking only once it
        // shows.
        harness.StepSeconds(2.2f);
        Assert.True(overlay.IsTopTextShown);

        var caption = overlay.topTextObject.GetComponent<Widget>()!;

        Assert.All(overlay.Highlights, window => Assert.False(caption.CanvasRect.Overlaps(window)));
        // The shipped place was read before the insert, so it is now second in the list; matching
        // its offset proves that just the blocked place was skipped.
        Assert.Equal(shipped.Offset, caption.AnchoredPosition);
    }

    [Fact]
    public void A_customer_not_yet_come_in_is_reported_and_the_step_still_waits_for_a_tap()
    {
        // Customer indices start at 0, so 1 means a second customer, who has not come in when the
        // step begins.
        using var harness = AfterFirstRequest(new FTUEHighlightEvent { HighlightType = HighlightType.Customer, CustomerIndex = 1 });
        var overlay = harness.Find<TutorialHighlightUI>();
        Assert.Contains(FTUEHighlightEvent.MissingTargetError, harness.Errors);
        Assert.Empty(overlay.Highlights);
        Assert.True(harness.Service<TimeManager>().GamePaused);

        // Waiting two seconds shows that the step does not time out when it has nothing to point
        // at. The tap must still release the pause, or play would stay stopped.
        harness.StepSeconds(2f);
        Assert.False(overlay.SceneObject.IsDestroyed);
        harness.TapOverlay(overlay);
        harness.StepFrames(2);

        Assert.True(overlay.SceneObject.IsDestroyed);
        Assert.False(harness.Service<TimeManager>().GamePaused);
    }

    [Fact]
    public void A_station_is_pointed_out_by_a_padded_window_around_it_on_screen()
    {
        using var harness = AfterFirstRequest(new FTUEHighlightEvent { HighlightType = HighlightType.Station, Station = Customers.SalonFixture.Register });
        var overlay = harness.Find<TutorialHighlightUI>();
        var register = harness.Service<StationFactory>().GetCashRegisterStation()!.SceneObject;

        var window = Assert.Single(overlay.Highlights);

        Assert.True(window.Contains(overlay.CentreOf(register)));
        // Padding counts on both sides, so the lower bound means at least 10 units of width for
        // the station itself. The upper bound of 600 rules out a window grown far beyond it.
        Assert.InRange(window.Size.X, 2 * overlay.padding.X + 10f, 600f);
    }

    [Fact]
    public void The_standing_hint_shows_when_play_starts_and_at_once_when_it_is_made_after()
    {
        var level = new LevelData
        {
            Id = "hint",
            LocationScene = FixtureContent.EmptyLocation,
            WinCondition = new MoneyEarnedWinCondition { Goals = [100] },
            TutorialText = new TextRef(FixtureContent.HintKey),
        };
        using var harness = UiFixture.AtIntro(level);
        // Inactive objects are included so the search does not depend on what is switched on
        // before play starts.
        var hint = harness.Service<Canvas>().SceneObject.GetComponentInChildren<TutorialTextUI>(includeInactive: true)!;
        Assert.False(hint.text.SceneObject.ActiveSelf);

        harness.Service<GameStartManager>().StartGame();
        harness.StepFrames(1);
        Assert.True(hint.text.SceneObject.ActiveSelf);
        Assert.Equal("Drag guests onto a free bed.", hint.text.Text);

        // This hint is created after play has begun and so cannot rely on seeing the start happen;
        // it has to show from the current state within one frame.
        var late = harness.Service<DependencyResolver>().CreateInjected(() => TutorialLook.Hint(harness.Service<Canvas>().SceneObject));
        harness.StepFrames(1);
        Assert.True(late.text.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_standing_hint_leaves_with_the_days_last_customer_so_it_never_covers_the_end_screen()
    {
        // A single walk-in makes the first customer served also the last one of the day.
        var level = PaidVisit.Level("hint", [PaidVisit.Payment], [PaidVisit.WalkInAfter(0.5f)], [], new TextRef(FixtureContent.HintKey));
        using var harness = PaidVisit.Harness(level);
        harness.BootToLevel();
        var hint = harness.Service<Canvas>().SceneObject.GetComponentInChildren<TutorialTextUI>(includeInactive: true)!;

        PaidVisit.ServeFirst(harness);
        // The hint must still be up after the customer is served, so that its later absence can be
        // tied to the level's completion.
        Assert.True(hint.text.SceneObject.ActiveSelf);
        Assert.True(harness.RunUntil(() => harness.Service<CustomerFactory>().LevelComplete, 30f));
        harness.StepFrames(1);

        Assert.False(hint.text.SceneObject.ActiveSelf);
    }
}
