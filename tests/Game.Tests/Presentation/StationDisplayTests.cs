/*
 * Checks what the player sees over and around stations: arrival effects, service and assist
 * timers, the income and combo labels, and the bin's splashes. Each test builds a fixture, drives
 * customers and the player through the simulation, then reads display components found under the
 * world display layer. Timings are sampled at points inside or on either side of a phase, so the
 * checks depend on the durations in the station data and display constants. Pause tests record a
 * value, let time run while paused and expect exactly the same value.
 */
using SalonRush.Engine;
using SalonRush.Engine.Particles;
using SalonRush.Engine.Ui;
using SalonRush.Game.Presentation;
using SalonRush.Game.Simulation;
using SalonRush.Game.Tests.Customers;
using SalonRush.Game.Tests.Stations;
using SalonRush.Game.Ui;
using SalonRush.TestSupport;
using static SalonRush.Game.Tests.Presentation.PresentationFixture;

namespace SalonRush.Game.Tests.Presentation;

public class StationDisplayTests
{
    /// <summary>
    /// Leaves out inactive objects, unlike the searches below that pass includeInactive, so a
    /// hidden label is not found here.
    /// </summary>
    private static List<T> Displays<T>(GameHarness harness) where T : class =>
        harness.Service<WorldDisplayLayer>().Root.GetComponentsInChildren<T>();

    private static void Pause(GameHarness harness, bool paused) => harness.Service<TimeManager>().PauseGameAction(paused);

    /// <summary>The widget a tap at the middle of <paramref name="timer"/> lands on.</summary>
    private static Widget? TapTarget(GameHarness harness, StationTimerUI timer) =>
        harness.World.GetService<CanvasRegistry>()!.TopmostWidgetAt(timer.GetComponent<Widget>()!.ScreenRect.Center);

    [Fact]
    public void A_station_the_day_brings_in_is_unseen_until_it_springs_up_with_sparkles_and_its_sound()
    {
        // The station comes in after a wait of three seconds, inside the five that the test allows
        // for it.
        LevelEvent[] script = [new WaitLevelAction { WaitTime = 3f }, new StationAnimateLevelAction { StationType = Massage }];
        using var run = new PresentationFixture(Wanting(1), 1, script, Massage);
        var massage = run.StationOf<CustomerStation>(Massage);
        var look = massage.SceneObject.FindChild("Look")!;
        var burst = massage.SceneObject.FindChild("Arrival")!.GetComponent<ParticleEmitter>()!;
        Assert.False(look.ActiveSelf);
        Assert.DoesNotContain("arrive", run.Playing);

        Assert.True(run.Harness.RunUntil(() => look.ActiveSelf, 5f));
        Assert.True(burst.IsPlaying);
        Assert.Contains("arrive", run.Playing);
        var sizes = new List<float>();
        for (var t = 0f; t < StationAppearance.GrowSeconds + 0.2f; t += World.FixedStep)
        {
            // Sampled before the step, so the first entry is the size in the frame the look
            // appeared. The extra 0.2 seconds carry the loop past the end of the growth.
            sizes.Add(look.Transform.LocalScale.X);
            run.Harness.StepFrames(1);
        }

        Assert.True(sizes[0] < 0.3f);
        // A size above 1 shows that the growth overshoots, and the exact 1 below that it settles
        // without a remainder.
        Assert.True(sizes.Max() > 1f);
        Assert.Equal(1f, look.Transform.LocalScale.X);
        Assert.DoesNotContain("arrive", run.Playing);
    }

    [Fact]
    public void The_station_timer_shows_only_while_the_service_runs_and_a_hidden_one_lets_taps_through()
    {
        using var run = new PresentationFixture(Wanting(1), Massage);
        var massage = run.StationOf<CustomerStation>(Massage);
        var timer = Displays<StationTimerUI>(run.Harness).Single(t => t.Station == massage);
        run.Harness.RunUntilAsking(run.Customer);
        massage.TryAssignCustomer(run.Customer);
        run.Harness.StepFrames(2);
        Assert.False(timer.IsShown);
        // Passes when the tap hits nothing and when it hits a widget that belongs to something
        // else. Only a hit inside this timer fails.
        Assert.Null(TapTarget(run.Harness, timer)?.GetComponentInParentOf<StationTimerUI>());

        // The customer is already assigned, but the service starts only when the player arrives.
        // That is why the timer was still hidden above.
        run.Player.Arrive(massage);
        run.Harness.StepFrames(1);
        Assert.True(timer.IsShown);
        Assert.Same(timer, TapTarget(run.Harness, timer)?.GetComponentInParentOf<StationTimerUI>());
        run.Harness.StepSeconds(Massage.Duration / 2f);
        Assert.InRange(timer.stationTimerImage.FillAmount, 0.45f, 0.55f);

        // The service is over once the customer has left or the progress has dropped below zero,
        // whichever is seen first.
        Assert.True(run.Harness.RunUntil(() => !massage.HasCustomer || massage.StationProgress < 0f, 3f));
        Assert.False(timer.IsShown);
    }

    [Fact]
    public void An_assist_timer_stands_over_its_station_for_each_phase_and_the_next_phase_wakes_the_same_one()
    {
        using var f = new ServiceFixture(ServiceFixture.Wanting(1), SalonFixture.Hair);
        var hair = f.Place(SalonFixture.Hair);
        // Inactive timers are included so that the whole set is known from the start and can be
        // compared again at the end.
        var all = f.Harness.Service<WorldDisplayLayer>().Root.GetComponentsInChildren<AssistTimerUI>(includeInactive: true);
        // SingleOrDefault throws if two timers are active at once, so each call also checks that
        // no more than one is shown.
        AssistTimerUI? Shown() => all.SingleOrDefault(t => t.SceneObject.ActiveInHierarchy);
        Assert.NotEmpty(all);
        Assert.Null(Shown());

        f.Player.Arrive(hair);
        f.Harness.StepFrames(1);
        var first = Shown();
        Assert.NotNull(first);
        Assert.Same(hair, first.CustomerStation);
        f.Harness.StepSeconds(SalonFixture.Hair.AssistanceStartDuration / 2f);
        Assert.InRange(first.stationTimerImage.FillAmount, 0.4f, 0.6f);
        Assert.True(f.Harness.RunUntil(() => Shown() is null, SalonFixture.Hair.AssistanceStartDuration));

        // Lets the service itself run out between the two assisted phases. The second arrival then
        // starts the closing phase.
        f.Harness.StepSeconds(SalonFixture.Hair.Duration);
        f.Player.Arrive(hair);
        Assert.True(f.Harness.RunUntil(() => Shown() is not null, 2f));
        Assert.Same(first, Shown());
        // The same timer is used again, so its fill has to start from empty and not from where the
        // first phase left it.
        Assert.InRange(first.stationTimerImage.FillAmount, 0f, 0.1f);
        Assert.True(f.Harness.RunUntil(() => Shown() is null, SalonFixture.Hair.AssistanceEndDuration + 0.5f));
        // The same timers in the same order: neither phase added or removed one.
        Assert.Equal(all, f.Harness.Service<WorldDisplayLayer>().Root.GetComponentsInChildren<AssistTimerUI>(includeInactive: true));
    }

    [Fact]
    public void The_income_label_reads_the_payment_rises_and_fades_and_holds_still_while_paused()
    {
        using var run = new PresentationFixture(Wanting(1), Massage);
        var paid = 0;
        var register = run.StationOf<CustomerStation>(Register);
        // The expected text is built from the reward the register reports, so the test does not
        // depend on a fixed price.
        register.CustomerSatisfied += reward => paid = reward;
        run.Harness.RunUntilAsking(run.Customer);
        var massage = run.StationOf<CustomerStation>(Massage);
        massage.TryAssignCustomer(run.Customer);
        run.Player.Arrive(massage);
        Assert.True(run.Harness.RunUntil(() => run.Customer.OccupiedStationInfo == Register, 10f));
        run.Player.Arrive(register);
        Assert.True(run.Harness.RunUntil(() => paid > 0, 5f));

        var label = Assert.Single(Displays<IncomeLabel>(run.Harness));
        var plate = label.GetComponent<PlatedText>()!;
        var anchor = label.GetComponent<WorldAnchor>()!;
        Assert.Equal($"+${paid}", label.Text);
        run.Harness.StepSeconds(0.3f);
        Pause(run.Harness, true);
        var (alpha, offset) = (plate.Group.Alpha, anchor.LayerOffset);
        Assert.InRange(alpha, 0.5f, 0.8f);
        // A negative vertical offset is upward on the screen, so this is the rise.
        Assert.True(offset.Y < 0f);
        run.Harness.StepSeconds(2f);
        Assert.Equal(alpha, plate.Group.Alpha);
        Assert.Equal(offset, anchor.LayerOffset);

        Pause(run.Harness, false);
        // With the 0.3 seconds before the pause, this makes 1.1 seconds of running time. The two
        // paused seconds do not count toward the label's life.
        run.Harness.StepSeconds(0.8f);
        Assert.False(label.IsShown);
        Assert.False(label.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Throwing_away_a_smoothie_and_a_dye_plays_the_splash_at_once_and_the_dye_puff_after_a_moment()
    {
        using var run = new PresentationFixture(Wanting(1));
        var bin = run.StationOf<GarbageBinStation>(SalonFixture.Bin);
        var effects = bin.GetComponent<GarbageBinStationPresentation>()!;
        var dye = new Item { Id = "p_dye", ItemType = ItemType.HairDye };

        bin.Interact([Smoothie, dye]);
        // No frame is stepped after Interact, so the first splash has to start within the call
        // itself.
        Assert.True(effects.trashSmoothieVFX.IsPlaying);
        Assert.False(effects.trashDyeVFX.IsPlaying);
        // This step stops 0.05 seconds short of the delay and the next ends 0.05 seconds past it,
        // which pins the second effect to its moment.
        run.Harness.StepSeconds(GarbageBinStationPresentation.SecondEffectDelay - 0.05f);
        Assert.False(effects.trashDyeVFX.IsPlaying);
        run.Harness.StepSeconds(0.1f);
        Assert.True(effects.trashDyeVFX.IsPlaying);
        Assert.Same(effects.trashDyeVFX, effects.ActiveParticleSystem);
    }

    [Fact]
    public void A_ready_item_shows_its_icon_large_in_full_colour_and_breathing_not_only_a_green_ring()
    {
        using var run = new PresentationFixture(Wanting(1), SmoothieBar);
        var bar = run.StationOf<ItemStation>(SmoothieBar);
        var timer = Displays<StationTimerUI>(run.Harness).Single(t => t.Station == bar);
        Assert.Equal(StationTimerUI.ItemMakingSize, timer.stationItemImage.SizeDelta.X);

        Assert.True(run.Harness.RunUntil(() => timer.IsItemReady, 10f));
        var sizes = new List<float>();
        for (var i = 0; i < 90; i++)
        {
            run.Harness.StepFrames(1);
            sizes.Add(timer.stationItemImage.SizeDelta.X);
        }

        Assert.Equal(Engine.Color.White, timer.stationItemImage.Tint);
        // The icon may shrink to 85 percent of its ready size but no further, and it has to swing
        // by more than 4 units. A still icon fails the second part.
        Assert.True(sizes.Min() >= StationTimerUI.ItemReadySize * 0.85f && sizes.Max() - sizes.Min() > 4f);
    }

    [Fact]
    public void The_combo_label_shows_from_the_second_payment_and_its_drift_stands_still_while_paused()
    {
        using var run = new PresentationFixture(Wanting(0), customers: 3);
        var factory = run.Harness.Service<CustomerFactory>();
        // All three customers are in the queue before the player arrives, so that the payments
        // follow one another without a break in the combo.
        Assert.True(run.Harness.RunUntil(() => run.Harness.Service<CustomerRegisterQueue>().NumberInQueue == 3, 10f));
        var register = run.StationOf<CustomerStation>(Register);
        var queue = run.Harness.Service<CustomerRegisterQueue>();
        run.Player.Arrive(register);
        var combo = Displays<ComboUI>(run.Harness).First();
        run.Harness.StepFrames(1); // the label listens from its start step on; our probe listens after it

        int[] seen = [];
        float[] alphas = [];
        // Records the label as it stands right after each payment. Handlers run in the order they
        // were added, so the label has already updated when this one reads it.
        queue.RegisterComboUpdate += () => { seen = [.. seen, combo.CurrentCombo]; alphas = [.. alphas, combo.canvasGroup.Alpha]; };
        Assert.True(run.Harness.RunUntil(() => combo.IsDrifting, 10f));
        Assert.Equal([1, 2, 3], seen);
        // The first payment counts as a combo of 1 but stays invisible. The label shows from 2 on.
        Assert.Equal([0f, 1f, 1f], alphas);
        Assert.False(combo.ComboBroken);
        Assert.Equal("Combo x3", combo.label.Text);
        // A step larger for the third in a row than the second.
        Assert.True(combo.plate!.Scale >= 1f + combo.growthPerStep - 0.001f);

        run.Harness.StepSeconds(0.3f);
        Pause(run.Harness, true);
        var anchor = combo.GetComponent<WorldAnchor>()!;
        var offset = anchor.LayerOffset;
        run.Harness.StepSeconds(2f);
        Assert.Equal(offset, anchor.LayerOffset);
        Assert.True(combo.IsShown);
        Pause(run.Harness, false);
        run.Harness.StepSeconds(0.8f);
        Assert.False(combo.IsShown);
        Assert.Equal(3, factory.ServedCustomers);
    }
}

internal static class WidgetLookup
{
    /// <summary>
    /// A tap can land on a child widget of a display, so the search goes up through the parents to
    /// find the display it belongs to.
    /// </summary>
    public static T? GetComponentInParentOf<T>(this Widget widget) where T : class => widget.SceneObject.GetComponentInParent<T>();
}
