/*
 * Checks the numbered badges that stand over stations in a staff member's action queue. Each test
 * builds a StaffFixture, queues stations by tapping them or by calling QueueAction, then reads the
 * shown badges through Shown and Read. Those lists are snapshots, so a badge picked from one can
 * still be followed after it hides, moves on to another marker or is renumbered. The order of
 * queueing matters, because the tests pick badges by their place in the list.
 */
using SalonRush.Engine.Ui;
using SalonRush.Game.Presentation;
using SalonRush.Game.Simulation;
using SalonRush.Game.Tests.Assistants;
using SalonRush.Game.Ui;
using static SalonRush.Game.Tests.Customers.SalonFixture;

namespace SalonRush.Game.Tests.Presentation;

public sealed class QueueMarkerDisplayTests
{
    /// <summary>
    /// ToList fixes the result at the time of the call. A badge that hides later stays in the list,
    /// which is how the tests can watch it go.
    /// </summary>
    private static List<QueueMarkerUI> Shown(StaffFixture f) =>
        f.Harness.Service<StationPresentationFactory>().QueueMarkers.Where(m => m.IsShown).ToList();

    /// <summary>
    /// Only for a display that holds a marker, since the marker is dereferenced without a check.
    /// </summary>
    private static (Station Station, string Number) Read(QueueMarkerUI display) => (display.Marker!.station, display.label.Text);

    [Fact]
    public void Queued_stations_read_one_two_three_in_the_staff_colour_and_renumber_the_frame_the_first_is_reached()
    {
        using var f = new StaffFixture(StaffFixture.Level());
        var (bar, bin, register) = (f.Station<ItemStation>(SmoothieBar), f.Station<GarbageBinStation>(Bin), f.Station<CustomerStation>(Register));
        f.Tap(bar);
        f.Tap(bin);
        f.Tap(register);

        var displays = Shown(f);
        Assert.Equal([(bar, "1"), (bin, "2"), (register, "3")], displays.Select(Read));
        Assert.All(displays, d => Assert.Equal(StaffLooks.For(f.Player.Info).Uniform, d.badge.Tint));
        var first = displays[0];
        var anchor = first.GetComponent<Widget>()!.AnchoredPosition;
        var over = f.Pointer.ScreenPointOf(bar.Transform.Position + f.Harness.Service<StationPresentationFactory>().stationQueueOffset);
        // The pointer gives screen pixels and the anchored position is in canvas units, so the
        // latter is multiplied by the canvas scale before the two are compared, to within half a
        // pixel.
        Assert.Equal(over.X, anchor.X * f.Harness.Service<Canvas>().ScaleFactor, 0.5f);

        // No frame is stepped between this wait and the checks below, so a renumbering that came a
        // frame late would fail.
        Assert.True(f.Harness.RunUntil(() => !first.IsShown, 20f));
        Assert.False(first.SceneObject.ActiveInHierarchy);
        Assert.Equal([(bin, "1"), (register, "2")], Shown(f).Select(Read));
    }

    [Fact]
    public void A_badge_kept_from_a_reached_visit_stands_for_the_next_one_as_a_new_badge_would()
    {
        using var f = new StaffFixture(StaffFixture.Level());
        var (bar, bin, register) = (f.Station<ItemStation>(SmoothieBar), f.Station<GarbageBinStation>(Bin), f.Station<CustomerStation>(Register));
        f.Tap(bar);
        f.Tap(register);
        // The bar's badge, as the bar was tapped first. The bin is queued only after it has
        // hidden, so that it is free to be used again.
        var kept = Shown(f)[0];
        Assert.True(f.Harness.RunUntil(() => !kept.IsShown, 20f));

        f.Tap(bin);

        var again = Shown(f).Last();
        Assert.Same(kept, again);
        Assert.Equal((bin, "2"), Read(again));
        Assert.True(again.SceneObject.ActiveInHierarchy);
        // A new badge would be added as the last child. A reused one has to be moved there, or it
        // would keep its old place among its siblings.
        Assert.Same(again.SceneObject, again.SceneObject.Parent!.Children[^1]);
        var factory = f.Harness.Service<StationPresentationFactory>();
        var over = f.Pointer.ScreenPointOf(bin.Transform.Position + factory.stationQueueOffset);
        var scale = f.Harness.Service<Canvas>().ScaleFactor;
        Assert.Equal(over.X, again.GetComponent<Widget>()!.AnchoredPosition.X * scale, 0.5f);
        Assert.Equal(over.Y, again.GetComponent<Widget>()!.AnchoredPosition.Y * scale, 0.5f);

        // It follows its new marker only: reaching the register renumbers it, and it goes when the bin is reached.
        Assert.True(f.Harness.RunUntil(() => Read(again) == (bin, "1"), 20f));
        Assert.True(f.Harness.RunUntil(() => !again.IsShown, 20f));
        Assert.Empty(Shown(f));
    }

    [Fact]
    public void Two_staff_queued_to_one_station_get_markers_side_by_side_and_a_freed_spot_is_taken_again()
    {
        using var f = new StaffFixture(StaffFixture.Level(withMasseuse: true));
        var masseuse = f.Staff.Assistants[0];
        var (bed, bin) = (f.Station<CustomerStation>(Massage), f.Station<GarbageBinStation>(Bin));
        // The order of these three calls fixes the list: 0 is the masseuse's bed, 1 the player's
        // bin and 2 the player's bed.
        masseuse.QueueAction(bed, null);
        f.Player.QueueAction(bin, null);
        f.Player.QueueAction(bed, null);

        var displays = Shown(f);
        var (theirs, ours) = (displays[0], displays[2]);
        var step = ours.GetComponent<Widget>()!.AnchoredPosition - theirs.GetComponent<Widget>()!.AnchoredPosition;
        Assert.Equal(f.Harness.Service<StationPresentationFactory>().stationQueueSideStep, step.X, 0.01f);
        // Both badges stand over the same bed, so they differ by one side step across and by
        // nothing in height.
        Assert.Equal(0f, step.Y, 0.01f);
        Assert.Equal(StaffLooks.For(masseuse.Info).Uniform, theirs.badge.Tint);
        // Told apart by face as well as by colour.
        Assert.NotEqual(theirs.face.Icon, ours.face.Icon);
        Assert.NotEqual(theirs.badge.Tint, ours.badge.Tint);
        // Numbers run per staff member: the masseuse's only visit reads 1, and the player's two
        // read 1 and 2.
        Assert.Equal(["1", "1", "2"], displays.Select(d => d.label.Text));

        // Read before the badge hides, because a display used again can be given another offset.
        var freed = theirs.Anchor.LayerOffset;
        Assert.True(f.Harness.RunUntil(() => !theirs.IsShown, 20f));
        masseuse.QueueAction(f.Station<CustomerStation>(Massage, 1), null);
        masseuse.QueueAction(bed, null);
        // Compares the offset, not the instance: what counts is that the spot is taken again,
        // whichever display stands in it.
        Assert.Equal(freed, Shown(f).Last().Anchor.LayerOffset);
    }

    [Fact]
    public void The_huds_cancel_button_clears_the_players_queue_and_takes_its_markers_away_at_once()
    {
        using var f = new StaffFixture(StaffFixture.Level());
        var (bar, bin, register) = (f.Station<ItemStation>(SmoothieBar), f.Station<GarbageBinStation>(Bin), f.Station<CustomerStation>(Register));
        var hud = f.Harness.Service<HudPresentationFactory>();
        var cancel = hud.HudUiElements[6];
        // Guards the fixed index above. If the HUD elements change order, the test stops here and
        // not at a tap on the wrong element.
        Assert.NotNull(cancel.GetComponent<CancelQueueButton>());
        f.Tap(bar);
        f.Tap(bin);
        f.Tap(register);
        var displays = Shown(f);

        f.Pointer.Tap(cancel.GetComponent<Widget>()!.ScreenRect.Center);

        // The bar's action stays in the queue while the bin and the register are dropped. The
        // bar's badge goes too, so having no badges does not mean having an empty queue.
        Assert.Equal([bar], f.Player.ActionQueue.Select(a => a.Station));
        Assert.Empty(Shown(f));
        Assert.All(displays, d => Assert.False(d.SceneObject.ActiveInHierarchy));
    }
}
