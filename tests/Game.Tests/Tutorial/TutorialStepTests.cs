/*
 * Plays tutorial steps inside a running level and checks what they do to the clock, the highlight
 * overlay and its hand. The harness tests start from AfterFirstRequest, which puts the step right
 * after the customer's first request and returns two frames later, so the overlay can be looked up
 * straight away. From there a test steps time itself, taps through TapOverlay and reads the
 * overlay, the hand or TimeManager. The easing curve is also checked directly through
 * HandMotion.Progress, without a level.
 */
using System.Numerics;
using SalonRush.Engine.Animation;
using SalonRush.Engine.Ui;
using SalonRush.Game.Presentation;
using SalonRush.Game.Simulation;
using SalonRush.Game.Tests.Level;
using SalonRush.Game.Tests.Ui;
using SalonRush.Game.Ui;
using static SalonRush.Game.Tests.Customers.SalonFixture;
using static SalonRush.Game.Tests.Tutorial.TutorialFixture;

namespace SalonRush.Game.Tests.Tutorial;

public sealed class TutorialStepTests
{
    [Fact]
    public void The_drag_tutorial_pauses_play_and_takes_a_tap_only_from_its_minimum_time_on()
    {
        using var harness = AfterFirstRequest(Drag());
        var overlay = harness.Find<TutorialHighlightUI>();
        var time = harness.Service<TimeManager>();
        Assert.True(time.GamePaused);
        Assert.Equal(CaptionText, overlay.bottomText.Text);
        // A drag points out two things, the customer and the station she goes to; the tap tutorial
        // below has one highlight.
        Assert.Equal(2, overlay.Highlights.Count);
        Assert.False(overlay.IsTopTextShown);

        // About one second is short of the minimum time, so this tap must be dropped and the
        // overlay must outlive it.
        harness.StepSeconds(1f);
        harness.TapOverlay(overlay);
        harness.StepFrames(2);
        Assert.False(overlay.SceneObject.IsDestroyed);
        Assert.False(overlay.IsTopTextShown);

        // Now about three seconds in: the top text appears once taps count, so its showing marks
        // the moment from which the next tap ends the step.
        harness.StepSeconds(2f);
        Assert.True(overlay.IsTopTextShown);
        Assert.Equal("Tap to continue", overlay.topText.Text);
        harness.TapOverlay(overlay);
        harness.StepFrames(2);

        Assert.True(overlay.SceneObject.IsDestroyed);
        Assert.False(time.GamePaused);
    }

    [Fact]
    public void The_pause_menu_opens_over_a_tutorial_and_closing_it_leaves_play_paused_until_the_tutorial_ends()
    {
        using var harness = AfterFirstRequest(Drag());
        var time = harness.Service<TimeManager>();

        harness.PressKey(Engine.Input.Key.Escape);
        harness.StepFrames(2);
        var menu = harness.Find<PauseMenu>();
        // The tutorial and the menu both want play paused. Closing the menu may give up the menu's
        // pause alone, so GamePaused has to stay true here; a close that simply cleared the flag
        // would let play run on under the overlay.
        harness.Click(menu.closeButton!);
        harness.StepFrames(2);

        Assert.True(menu.SceneObject.IsDestroyed);
        Assert.True(time.GamePaused);
        // Takes the overlay past its minimum time, since an earlier tap would be ignored and play
        // would stay paused.
        harness.StepSeconds(3f);
        harness.TapOverlay(harness.Find<TutorialHighlightUI>());
        harness.StepFrames(2);
        Assert.False(time.GamePaused);
    }

    // With the defaults one cycle lasts 3 s: 0.5 s on the customer, 2 s on the way, 0.5 s on the station.
    [Theory]
    [InlineData(0.4f, 0f, false)]
    [InlineData(1.5f, 0.5f, true)]
    [InlineData(2.7f, 1f, false)]
    [InlineData(3.1f, 0f, false)]
    public void The_drag_hand_rests_on_the_customer_eases_to_the_station_rests_and_starts_over(float seconds, float along, bool dragging)
    {
        using var harness = AfterFirstRequest(Drag());
        var overlay = harness.Find<TutorialHighlightUI>();
        var hand = overlay.SceneObject.Children[0];
        Assert.Equal("DragHand", hand.Name);

        harness.StepSeconds(seconds);

        // Both ends are measured after the wait, so the expected point uses the positions of the
        // same frame as the hand. Massage station 1 is the one Drag() names.
        var from = overlay.CentreOf(harness.Service<CustomerFactory>().SpawnedCustomer(0)!.SceneObject);
        var to = overlay.CentreOf(harness.Service<StationFactory>().StationOfKind(Massage, 1)!.SceneObject);
        // Straight-line blend: along 0 is the customer's centre, 1 the station's. At 1.5 s the
        // hand has spent 1 s of its 2 s on the way, so it is halfway; 3.1 s is 0.1 s into the
        // second cycle, back on the customer.
        var expected = from + along * (to - from);
        // The tutorial started a frame or two before the harness saw it.
        Assert.InRange(Vector2.Distance(hand.GetComponent<Widget>()!.AnchoredPosition, expected), 0f, 0.05f * Vector2.Distance(from, to));
        // The dragging pose belongs to the way between the two ends, so it is off during both
        // rests.
        Assert.Equal(dragging, hand.GetComponent<Animator>()!.GetBool(DragCustomerToStationTutorialEvent.DraggingParameter));
    }

    /// <summary>
    /// handSpeed is the length of the trip in seconds, not a rate. At 1.0 s the trip is (1.0 - 0.5)
    /// / 2 = 0.25 done, and easing gives 3 × 0.25² - 2 × 0.25³ = 0.15625. At 4.5 s one 3 s cycle is
    /// taken off, which leaves 1.5 s and the midpoint.
    /// </summary>
    [Theory]
    [InlineData(0.5, 0f)]
    [InlineData(1.5, 0.5f)]
    [InlineData(2.5, 1f)]
    [InlineData(1.0, 0.15625f)]
    [InlineData(4.5, 0.5f)]
    public void The_hand_eases_in_and_out_on_its_way(double seconds, float expected) =>
        Assert.Equal(expected, HandMotion.Progress(seconds, handSpeed: 2f, handDelay: 0.5f), 4);

    [Fact]
    public void The_tap_tutorial_holds_its_hand_on_the_station()
    {
        using var harness = AfterFirstRequest(new MovePlayerToStationTutorialEvent { BottomTextDialog = Caption, Station = Hair, MinTimer = 1f });
        var overlay = harness.Find<TutorialHighlightUI>();
        var hand = overlay.SceneObject.Children[0];

        // Just past the MinTimer of 1 s set above, so the top text shows and the tap below is
        // accepted.
        harness.StepSeconds(1.2f);

        Assert.Equal("TapHand", hand.Name);
        Assert.Single(overlay.Highlights);
        var station = harness.Service<StationFactory>().StationOfKind(Hair, 0)!.SceneObject;
        // This hand does not travel, so the tolerance needs no allowance for the frames before the
        // harness saw it.
        Assert.InRange(Vector2.Distance(hand.GetComponent<Widget>()!.AnchoredPosition, overlay.CentreOf(station)), 0f, 0.01f);
        Assert.True(overlay.IsTopTextShown);
        harness.TapOverlay(overlay);
        harness.StepFrames(2);
        Assert.True(overlay.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_hand_tutorial_without_its_customer_says_so_and_is_passed_over()
    {
        // The level spawns a single customer, index 0, so index 3 cannot be found. The step has to
        // report that and end without leaving an overlay or a pause behind, or the level would be
        // stuck.
        using var harness = AfterFirstRequest(Drag(customerIndex: 3));

        Assert.Null(harness.FindOrNull<TutorialHighlightUI>());
        Assert.False(harness.Service<TimeManager>().GamePaused);
        Assert.Contains(harness.Errors, e => e.Contains("customer 3 has not come in"));
    }

    // Nobody would tap an overlay away in these runs.
    public static TheoryData<string, LevelEvent> WithoutAReader => new()
    {
        { "no screens", Drag() },
        { "bot", Drag() },
        { "bot", new MovePlayerToStationTutorialEvent { BottomTextDialog = Caption, Station = Massage } },
        { "bot", new FTUEHighlightEvent { HighlightType = HighlightType.Customer } },
    };

    [Theory]
    [MemberData(nameof(WithoutAReader))]
    public void Without_screens_or_played_by_the_bot_a_tutorial_is_done_at_once_with_no_pause(string run, LevelEvent step)
    {
        var journal = new List<string>();
        using var harness = AfterFirstRequest(setup => run == "bot"
            ? setup with { Validation = new ValidatorSettings { LevelToLoad = 1 } }
            : setup with { Presentation = false }, step, new JournalStep("next", journal, () => 0, done: () => false));

        Assert.Contains("next start @0", journal);
        Assert.False(harness.Service<TimeManager>().GamePaused);
        Assert.Empty(harness.Errors);
    }
}
