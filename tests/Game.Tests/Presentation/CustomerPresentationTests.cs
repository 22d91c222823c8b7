/*
 * Covers what accompanies a customer apart from its request icons: heart sounds, the looping
 * last-heart sound, the lifetime of its display, and its glow and low-patience look. The tests
 * change patience directly with UpdatePatienceValue, which is predictable because the fixture's
 * customers have no patience decay. They then compare the audio player's loop count, the clips
 * playing and the display factory's dictionary with what the customer's state calls for.
 */
using SalonRush.Game.Presentation;
using SalonRush.Game.Simulation;
using SalonRush.Game.Tests.Customers;
using SalonRush.Game.Tests.Stations;
using static SalonRush.Game.Tests.Presentation.PresentationFixture;

namespace SalonRush.Game.Tests.Presentation;

public class CustomerPresentationTests
{
    /// <summary>
    /// Clip names given by the fixture's sound settings. Of these, "low" is the one that loops, and
    /// it is checked apart from the others.
    /// </summary>
    private static readonly string[] HeartSounds = ["up", "down", "low", "runout"];

    private static void StopAll(PresentationFixture run)
    {
        // Iterates over a copy, so stopping a voice cannot disturb the iteration.
        foreach (var voice in run.Harness.Game.Audio.ActiveVoices.ToArray())
            voice.Stop();
    }

    [Fact]
    public void Heart_changes_play_their_sounds_and_the_last_heart_loops_under_the_customers_key()
    {
        using var run = new PresentationFixture(Wanting(1));
        var audio = run.Harness.Service<AudioPlayer>();
        Assert.Contains("arrived", run.Playing);
        Assert.DoesNotContain(run.Playing, HeartSounds.Contains);

        (float change, string sound, int loops)[] steps = [(-1.5f, "down", 0), (-0.6f, "down", 1), (1f, "up", 0), (-1f, "down", 1), (-1f, "runout", 0)];
        // Patience starts at 3 and goes 1.5, 0.9, 1.9, 0.9, then runs out. The loop is expected
        // only at the two 0.9 steps, so it must start, stop on the gain, start again, and stop at
        // the end.
        foreach (var (change, sound, loops) in steps)
        {
            // Clips last 0.4 seconds and no time passes between steps, so the previous step's
            // sound would still be playing and be counted. No step expects a loop carried over
            // from the one before.
            StopAll(run);
            run.Customer.UpdatePatienceValue(change);
            // Except also drops duplicates, so this shows which sounds play and not how many
            // times.
            Assert.Equal([sound], run.Playing.Where(HeartSounds.Contains).Except(["low"]));
            Assert.Equal(loops, audio.LoopCount);
            Assert.Equal(loops == 1, run.Playing.Contains("low"));
        }
    }

    [Fact]
    public void A_guest_waits_built_and_asleep_until_a_seat_frees_then_wakes_with_her_display_over_her()
    {
        // Three seats for four guests: the fourth is built with the level but waits.
        using var run = new PresentationFixture(Wanting(1), 4, Massage);
        var factory = run.Harness.Service<CustomerFactory>();
        var displays = run.Harness.Service<CustomerPresentationFactory>();
        Assert.True(run.Harness.RunUntil(() => factory.SpawnedCustomers.Count == 3, 5f));
        // Half a minute of frames is not needed: thirty frames after the third arrival are enough
        // to show that the fourth guest does not simply follow while all seats are taken.
        run.Harness.StepFrames(30);
        // The waiting guest is found as the one customer that already has a display but is not
        // among the spawned.
        var waiting = Assert.Single(displays.CustomerUIs.Keys.Except(factory.SpawnedCustomers));
        Assert.False(waiting.SceneObject.ActiveInHierarchy);
        Assert.False(displays.CustomerUIs[waiting].SceneObject.ActiveInHierarchy);
        Assert.DoesNotContain(waiting, factory.Customers);

        run.Harness.RunUntilAsking(run.Customer);
        // Moving the first guest onto the massage station frees its seat, which is what lets the
        // fourth one in.
        Assert.True(run.StationOf<CustomerStation>(Massage).TryAssignCustomer(run.Customer));
        Assert.True(run.Harness.RunUntil(() => factory.SpawnedCustomers.Count == 4, 5f));

        // The frame she arrives in shows her display where one built that moment would stand: over her.
        Assert.Same(waiting, factory.SpawnedCustomer(3));
        Assert.Contains(waiting, factory.Customers);
        Assert.True(waiting.SceneObject.ActiveInHierarchy);
        var display = displays.CustomerUIs[waiting];
        Assert.True(display.SceneObject.ActiveInHierarchy);
        var layer = run.Harness.Service<WorldDisplayLayer>();
        // The probe is pinned and placed through the same layer calls, at the guest's position
        // plus the display's offset, so its position is the expected one without repeating the
        // projection here.
        var probe = layer.Root.CreateChild("Probe").AddComponent<Engine.Ui.Widget>();
        WorldDisplayLayer.PinToTopLeft(probe);
        layer.Place(probe, waiting.Transform.Position + display.offset, System.Numerics.Vector2.Zero);
        Assert.Equal(probe.AnchoredPosition, display.GetComponent<Engine.Ui.Widget>()!.AnchoredPosition);

        // And she goes on as any guest: seated, thinking, asking, her hearts on her display.
        run.Harness.RunUntilAsking(waiting);
        Assert.NotEmpty(display.RequestIcons);
    }

    [Fact]
    public void A_customer_leaving_on_its_last_heart_takes_its_display_and_its_loop_with_it()
    {
        using var run = new PresentationFixture(Wanting(1), Massage);
        var audio = run.Harness.Service<AudioPlayer>();
        var displays = run.Harness.Service<CustomerPresentationFactory>();
        run.Harness.RunUntilAsking(run.Customer);
        // Kept now because run.Display looks the customer up in the dictionary, and that lookup
        // throws once the entry is removed.
        var display = run.Display;
        // Brings patience from 3 to 0.9, low enough for the loop to start but not to run out, so
        // the customer can still be served and pay.
        run.Customer.UpdatePatienceValue(-2.1f);
        Assert.Equal(1, audio.LoopCount);

        var massage = run.StationOf<CustomerStation>(Massage);
        massage.TryAssignCustomer(run.Customer);
        run.Player.Arrive(massage);
        Assert.True(run.Harness.RunUntil(() => run.Customer.OccupiedStationInfo == Register, 10f));
        // The register needs the player too; only after paying does the customer walk out and get
        // destroyed.
        run.Player.Arrive(run.StationOf<CustomerStation>(Register));
        Assert.True(run.Harness.RunUntil(() => run.Customer.IsDestroyed, 20f));

        Assert.Equal(0, audio.LoopCount);
        Assert.Empty(displays.CustomerUIs);
        Assert.True(display.IsDestroyed);
    }

    [Fact]
    public void Level_completion_removes_every_display_and_stops_the_loops()
    {
        using var run = new PresentationFixture(Wanting(1));
        var display = run.Display;
        run.Customer.UpdatePatienceValue(-2.1f);
        Assert.Equal(1, run.Harness.Service<AudioPlayer>().LoopCount);

        run.Harness.Service<CustomerFactory>().EndLevel("");
        // The displays and the loop are checked one frame after the level ends, leaving that frame
        // for the removal to happen.
        run.Harness.StepFrames(1);

        Assert.Equal(0, run.Harness.Service<AudioPlayer>().LoopCount);
        Assert.Empty(run.Harness.Service<CustomerPresentationFactory>().CustomerUIs);
        Assert.True(display.IsDestroyed);
    }

    [Fact]
    public void The_glow_shows_while_patience_is_above_four_of_five_and_the_last_heart_look_at_one_or_less()
    {
        using var run = new PresentationFixture(Wanting(1, startingPatience: 5f));
        var appearance = run.Customer.GetComponent<CustomerAppearance>()!;
        var lowLook = appearance.renderersToColorTint;
        run.Harness.StepFrames(1);
        Assert.True(appearance.MaxPatienceGlow!.ActiveSelf);

        (float change, bool glow, float low)[] steps = [(-0.9f, true, 0f), (-0.1f, false, 0f), (-3f, false, 1f), (0.5f, false, 0f)];
        // Patience goes from 5 to 4.1, 4.0, 1.0 and 1.5. The second step shows that exactly 4 no
        // longer glows, the third that exactly 1 already has the low look, and the last that the
        // look goes away again.
        foreach (var (change, glow, low) in steps)
        {
            run.Customer.UpdatePatienceValue(change);
            run.Harness.StepFrames(1);
            Assert.Equal(glow, appearance.MaxPatienceGlow.ActiveSelf);
            Assert.All(lowLook, r => Assert.Equal(low, r.GetFloat(Engine.Rendering.MaterialProperties.StatusOpacity)));
        }
    }
}
