/*
 * Checks what a customer's display and animator show while the salon simulation runs. Each test
 * builds a PresentationFixture, runs the harness until the customer asks for something, seats it
 * on a station, and has the player arrive when the service must be performed. The display is then
 * read through its request icons, bubbles and thinking animation. Several tests keep a reference
 * to an icon before the change, so they can tell an icon updated in place from a rebuilt row.
 */
using SalonRush.Engine;
using SalonRush.Engine.Animation;
using SalonRush.Game.Presentation;
using SalonRush.Game.Simulation;
using SalonRush.Game.Tests.Customers;
using SalonRush.Game.Tests.Stations;
using SalonRush.Game.Ui;
using static SalonRush.Game.Tests.Presentation.PresentationFixture;

namespace SalonRush.Game.Tests.Presentation;

public class CustomerDisplayTests
{
    /// <summary>
    /// Doubles as an assertion: it fails when the row is empty or holds several icons, so callers
    /// may use it only when exactly one request is expected.
    /// </summary>
    private static ImageSpecifier OnlyIcon(CustomerUI display) => Assert.Single(display.RequestIcons).Key;

    [Fact]
    public void An_item_request_shows_the_missing_icon_until_the_player_carries_the_item_without_rebuilding_the_row()
    {
        // A chance of 1 together with the facial's own list of possible items makes the smoothie
        // request certain, so the test does not depend on the seed.
        using var run = new PresentationFixture(Wanting(1, start: [new ItemInfoChance { Item = Smoothie, Chance = 1f }]), SmoothieFacial);
        run.Harness.RunUntilAsking(run.Customer);
        Assert.True(run.StationOf<CustomerStation>(SmoothieFacial).TryAssignCustomer(run.Customer));
        var icon = OnlyIcon(run.Display);
        Assert.Equal("smoothie_unavailable", icon.Icon.Icon);

        var bar = run.StationOf<ItemStation>(SmoothieBar);
        // Spawning the item by force skips the bar's start delay and production time. Telling the
        // inventory directly that the bar was reached spares the player the walk.
        bar.ForceSpawnItem();
        run.Harness.Service<Inventory>().OnStationReached(bar);

        Assert.Same(icon, OnlyIcon(run.Display));
        Assert.Equal("smoothie", icon.Icon.Icon);
        // An item has no station bubble, so the plain one must be active and the coloured one
        // hidden.
        Assert.False(icon.StationBg.SceneObject.ActiveSelf);
        Assert.True(icon.DefaultBg.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_station_in_use_is_drawn_in_full_white_on_its_coloured_bubble()
    {
        using var run = new PresentationFixture(Wanting(1), Massage);
        run.Harness.RunUntilAsking(run.Customer);
        var asked = OnlyIcon(run.Display);
        Assert.Equal("massage", asked.Icon.Icon);
        Assert.Equal(CustomerUITemplate.IconTint, asked.Icon.Tint);
        Assert.True(asked.StationBg.SceneObject.ActiveSelf);
        Assert.Equal("bubble_massage", asked.StationBg.Icon);

        Assert.True(run.StationOf<CustomerStation>(Massage).TryAssignCustomer(run.Customer));

        // The row shows the change in the icon it already had.
        var inUse = OnlyIcon(run.Display);
        Assert.Same(asked, inUse);
        Assert.Equal(Color.White, inUse.Icon.Tint);
    }

    [Fact]
    public void An_icon_shown_again_for_the_next_request_is_back_in_its_own_colour()
    {
        using var run = new PresentationFixture(Wanting(2), Massage, Haircut);
        run.Harness.RunUntilAsking(run.Customer);
        var massage = run.StationOf<CustomerStation>(Massage);
        Assert.True(massage.TryAssignCustomer(run.Customer));
        // Proves that an icon really turned white first; without this the colour check at the end
        // would pass even if the tint had never changed.
        Assert.Contains(run.Display.RequestIcons.Keys, i => i.Icon.Tint == Color.White);
        run.Player.Arrive(massage);

        // The count is tested first because OnlyIcon asserts, and would fail the test on a frame
        // in which the row is empty or holds two icons.
        Assert.True(run.Harness.RunUntil(() => run.Display.RequestIcons.Count == 1 && OnlyIcon(run.Display).Icon.Icon == "scissors", 15f));
        Assert.Equal(CustomerUITemplate.IconTint, OnlyIcon(run.Display).Icon.Tint);
    }

    [Fact]
    public void The_register_request_shows_the_plain_bubble_though_the_register_has_a_coloured_one()
    {
        using var run = new PresentationFixture(Wanting(1), Massage);
        run.Harness.RunUntilAsking(run.Customer);
        var massage = run.StationOf<CustomerStation>(Massage);
        massage.TryAssignCustomer(run.Customer);
        run.Player.Arrive(massage);

        // Nothing here assigns the customer to the register: once the massage is done the request
        // for it appears by itself, within ten seconds at most.
        Assert.True(run.Harness.RunUntil(() => run.Display.RequestIcons.Values.Any(r => r.IsCashRegister), 10f));
        var icon = OnlyIcon(run.Display);
        Assert.Equal("coin", icon.Icon.Icon);
        Assert.False(icon.StationBg.SceneObject.ActiveSelf);
        Assert.True(icon.DefaultBg.SceneObject.ActiveSelf);
        // Counts active children only, so hidden icons may stay under the parent as long as a
        // single one is visible.
        Assert.Single(run.Display.requestIconParent.SceneObject.Children, c => c.ActiveSelf);
    }

    [Fact]
    public void The_thinking_bubble_shows_while_seated_and_its_ellipsis_runs_except_while_paused()
    {
        using var run = new PresentationFixture(Wanting(1), Massage);
        Assert.True(run.Harness.RunUntil(() => run.Display.IsThinking, 10f));
        var dots = run.Display.ellipsisAnimator;
        var before = dots.StateTime;
        run.Harness.StepFrames(10);
        Assert.True(dots.StateTime > before);

        run.Harness.Service<TimeManager>().PauseGameAction(true);
        // Read after pausing and before any frame is stepped, so the exact comparison below
        // catches even one frame of progress.
        var paused = dots.StateTime;
        run.Harness.StepFrames(10);
        Assert.Equal(paused, dots.StateTime);
        run.Harness.Service<TimeManager>().PauseGameAction(false);

        run.Harness.RunUntilAsking(run.Customer);
        Assert.False(run.Display.IsThinking);
        Assert.Single(run.Display.RequestIcons);
    }

    [Fact]
    public void Moving_straight_from_massage_to_haircut_keeps_both_poses_until_the_register()
    {
        using var run = new PresentationFixture(Wanting(2), Massage, Haircut);
        var animation = run.Customer.GetComponent<CustomerAnimation>()!;
        // The fixture uses its own station infos, so the animation must be pointed at these before
        // the customer is seated, or it would have nothing matching to choose a pose by.
        animation.massageStationInfo = Massage;
        animation.haircutStationInfo = Haircut;
        var animator = run.Customer.GetComponent<Animator>()!;
        run.Harness.RunUntilAsking(run.Customer);
        var massage = run.StationOf<CustomerStation>(Massage);
        massage.TryAssignCustomer(run.Customer);
        run.Player.Arrive(massage);
        // Waiting for this state matters: the massage is finished but the customer still occupies
        // it, which makes the next assignment a direct move between stations.
        Assert.True(run.Harness.RunUntil(() => run.Customer.IsWaitingToBeMovedFromStation, 10f));

        var haircut = run.StationOf<CustomerStation>(Haircut);
        Assert.True(haircut.TryAssignCustomer(run.Customer));
        run.Harness.StepFrames(1);
        Assert.True(animator.GetBool("Massage"));
        Assert.True(animator.GetBool("Haircut"));
        Assert.False(animator.GetBool("Facial"));

        run.Player.Arrive(haircut);
        // The haircut alone lasts 10 seconds, hence the 15 second limit. The extra frame
        // afterwards lets the animator receive the new station.
        Assert.True(run.Harness.RunUntil(() => run.Customer.OccupiedStationInfo == Register, 15f));
        run.Harness.StepFrames(1);
        Assert.False(animator.GetBool("Massage"));
        Assert.False(animator.GetBool("Haircut"));
    }
}
