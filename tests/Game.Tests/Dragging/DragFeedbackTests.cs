/*
 * Checks what the player sees while dragging a guest: which stations are marked as accepting or
 * refusing, which one is lifted, and how a refused drop plays out. Both tests first seat two
 * guests and drop one on a massage station, so that there is a station that would fit but is
 * taken. The pointer is then moved by StaffFixture, and the results are read from the DragFeedback
 * service, the guest's RefusalShake and the station's material.
 */
using SalonRush.Engine.Rendering;
using SalonRush.Game.Presentation;
using SalonRush.Game.Simulation;
using SalonRush.Game.Tests.Assistants;
using SalonRush.Game.Tests.Customers;
using static SalonRush.Game.Tests.Customers.SalonFixture;
using static SalonRush.Game.Tests.Dragging.DragFixture;

namespace SalonRush.Game.Tests.Dragging;

public sealed class DragFeedbackTests
{
    [Fact]
    public void While_a_guest_is_held_only_the_stations_that_take_her_glow_the_one_under_her_lifts_and_all_go_plain_after()
    {
        using var f = new StaffFixture(StaffFixture.Level(2, limits: MassageOnly));
        var (first, second) = (f.Seated(0), f.Seated(1));
        var busy = f.Station<CustomerStation>(Massage);
        var free = f.Station<CustomerStation>(Massage, 1);
        // The busy massage station stands for refusal because it is taken, and the rest for
        // refusal because they are of the wrong kind.
        var others = new Station[] { busy, f.Station<CustomerStation>(Register), f.Station<ItemStation>(SmoothieBar), f.Station<GarbageBinStation>(Bin) };
        f.Pointer.Drag(BodyOf(first), TopOf(busy));
        var feedback = f.Harness.Service<DragFeedback>();

        // Hold keeps the button down over the free station, unlike Drag, so the feedback can be
        // read in the middle of the gesture.
        f.Hold(second, TopOf(free));

        Assert.Same(second, feedback.HeldCustomer);
        Assert.Equal(StationHighlightState.Accepts, feedback.StateOf(free));
        Assert.True(feedback.IsLifted(free));
        Assert.All(others, s => Assert.Equal(StationHighlightState.Refuses, feedback.StateOf(s)));
        Assert.All(others, s => Assert.False(feedback.IsLifted(s)));
        Assert.True(LookOf(free).GetFloat(MaterialProperties.Progress) > 0f);
        Assert.Equal(0.43f, LookOf(busy).GetFloat(MaterialProperties.Progress), 3);

        f.Pointer.Release();
        // The feedback is read one frame after the release, once it has had an update without a
        // held guest.
        f.Harness.StepFrames(1);
        Assert.Null(feedback.HeldCustomer);
        Assert.All(others.Append(free), s => Assert.False(feedback.IsLifted(s)));
        // Only the hover highlight of the station still under the pointer is left.
        Assert.All(others, s => Assert.Equal(0f, LookOf(s).GetFloat(MaterialProperties.Progress)));
        Assert.Equal(StationHighlightState.Hovered, feedback.StateOf(free));
    }

    [Fact]
    public void A_guest_let_go_over_a_station_that_refuses_her_shakes_says_no_and_goes_back_but_bare_floor_is_no_refusal()
    {
        using var f = new StaffFixture(StaffFixture.Level(2, limits: MassageOnly));
        var (first, second) = (f.Seated(0), f.Seated(1));
        var busy = f.Station<CustomerStation>(Massage);
        f.Pointer.Drag(BodyOf(first), TopOf(busy));
        // Noted before the drag, as her position changes with the pointer, and she must come back
        // to exactly this seat.
        var seat = second.Transform.Position;
        var refusals = 0;
        // Subscribed after the first guest's drop, and only on the second, so the count covers her
        // drops alone.
        second.DropRefused += _ => refusals++;

        f.Pointer.Drag(BodyOf(second), TopOf(busy));

        Assert.Equal(1, refusals);
        Assert.True(second.GetComponent<RefusalShake>()!.IsPlaying);
        // SettlesAt runs the game on until she is back, which is why the shake is playing before
        // it and over after it.
        Assert.True(f.SettlesAt(second, seat));
        Assert.False(second.GetComponent<RefusalShake>()!.IsPlaying);

        // A point on bare floor has no station to refuse her, so she goes back to her seat and the
        // count stays at 1.
        f.Pointer.Drag(BodyOf(second), new System.Numerics.Vector3(1f, 0f, 1f));
        Assert.Equal(1, refusals);
        Assert.True(f.SettlesAt(second, seat));
    }

    /// <summary>
    /// Reads the first renderer under the station's "Look" child; a station without that child, or
    /// without a renderer in it, throws here.
    /// </summary>
    private static Renderer LookOf(Station station) =>
        station.SceneObject.FindChild("Look")!.GetComponentsInChildren<Renderer>()[0];
}
