/*
 * Covers placing a customer by two taps, one to pick her and one on a station, instead of a drag.
 * TapToPlace holds the current choice in Picked, and the tests read it after each gesture together
 * with what hangs on it: the ring, the size of the request display, the station highlight and the
 * player's action queue. One test follows a choice through a refusal to a placement, one lists the
 * ways to drop it, and the last has the pointer bot play a level this way.
 */
using System.Numerics;
using SalonRush.Engine.Input;
using SalonRush.Game.Autoplay;
using SalonRush.Game.Presentation;
using SalonRush.Game.Simulation;
using SalonRush.Game.Tests.Assistants;
using SalonRush.Game.Tests.Customers;
using static SalonRush.Game.Tests.Customers.SalonFixture;
using static SalonRush.Game.Tests.Dragging.DragFixture;

namespace SalonRush.Game.Tests.Dragging;

public sealed class TapToPlaceTests
{
    [Fact]
    public void A_tapped_guest_is_picked_a_refusing_station_keeps_the_choice_and_a_tap_on_a_free_one_places_her()
    {
        using var f = new StaffFixture(StaffFixture.Level(2, limits: MassageOnly));
        var (first, second) = (f.Seated(0), f.Seated(1));
        var (busy, free) = (f.Station<CustomerStation>(Massage), f.Station<CustomerStation>(Massage, 1));
        var taps = f.Harness.Service<TapToPlace>();
        // Fills the first bed by a plain drag, so that one massage bed refuses and the other
        // accepts.
        f.Pointer.Drag(BodyOf(first), TopOf(busy));
        var refusals = 0;
        second.DropRefused += _ => refusals++;

        f.Pointer.Tap(BodyOf(second));
        Assert.Same(second, taps.Picked);
        // The ring is looked up as a child that exists in both states; only its active flag
        // follows the choice, as the same lookup after the placement shows.
        Assert.True(second.SceneObject.FindChild("Picked Ring")!.ActiveSelf);
        var display = f.Harness.Service<CustomerPresentationFactory>().CustomerUIs[second];
        Assert.True(display.RequestScale > 1f);
        Assert.Equal(StationHighlightState.Accepts, f.Harness.Service<DragFeedback>().StateOf(free));

        f.Pointer.Tap(TopOf(busy));
        // The refused tap is reported once and keeps the choice. The empty action queue shows that
        // the tap was used up by the choice and did not also send the player to the bed.
        Assert.Equal(1, refusals);
        Assert.Same(second, taps.Picked);
        Assert.Empty(f.Player.ActionQueue);

        f.Pointer.Tap(TopOf(free));
        Assert.Null(taps.Picked);
        Assert.Same(free, second.StationOccupied);
        Assert.False(second.SceneObject.FindChild("Picked Ring")!.ActiveSelf);
        Assert.Equal(1f, display.RequestScale);
        Assert.Empty(f.Player.ActionQueue);
        Assert.True(f.SettlesAt(second, free.CustomerPosition.Position));
    }

    [Theory]
    [InlineData("floor")]
    [InlineData("escape")]
    [InlineData("same guest")]
    [InlineData("drag")]
    public void The_choice_goes_with_a_tap_elsewhere_escape_a_second_tap_or_a_drag(string how)
    {
        using var f = new StaffFixture(StaffFixture.Level(1, limits: MassageOnly));
        var guest = f.Seated();
        var taps = f.Harness.Service<TapToPlace>();
        f.Pointer.Tap(BodyOf(guest));
        Assert.Same(guest, taps.Picked);

        // The escape case needs one stepped frame for the key to be read. The drag case never
        // releases, so the choice has to go as soon as the drag is under way.
        switch (how)
        {
            case "floor": f.Pointer.Tap(new Vector3(1f, 0f, 1f)); break;
            case "escape": f.Harness.PressKey(Key.Escape); f.Harness.StepFrames(1); break;
            case "same guest": f.Pointer.Tap(BodyOf(guest)); break;
            case "drag": f.Hold(guest, new Vector3(1f, 0f, 1f)); break;
        }

        Assert.Null(taps.Picked);
        Assert.Null(guest.StationOccupied);
        // Esc went to the choice, not to the pause menu.
        Assert.False(f.Harness.Service<TimeManager>().GamePaused);
    }

    [Fact]
    public void The_pointer_bot_plays_a_shipped_level_placing_every_guest_by_taps()
    {
        // The index counts from zero, so 5 is the level reported below as "Level 6".
        using var harness = LevelRun.OnShippedLevel(5);
        var outcomes = new List<string>();
        var picks = 0;
        // The event also fires with null when a choice is cleared, and those calls must not count
        // as picks.
        harness.Service<TapToPlace>().PickedChanged += c => picks += c is null ? 0 : 1;
        harness.InputDriver = new PointerAutoplay(harness.Game, levels: 1, outcomes.Add) { PlaceByTapping = true };

        Assert.True(harness.RunUntil(() => outcomes.Count == 1, 900f), "the level never reached its end screen");

        Assert.StartsWith("Level 6: passed", outcomes[0]);
        // At least one pick per served customer is the lower bound; one who wants several
        // services, or is picked again, adds more.
        Assert.True(picks >= harness.Service<CustomerFactory>().ServedCustomers, $"{picks} picks");
        Assert.Empty(harness.Errors);
    }
}
