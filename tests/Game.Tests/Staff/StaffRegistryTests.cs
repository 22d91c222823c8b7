/*
 * Checks how taps on salon stations turn into queued actions for the right assistant, and how
 * assistants come into a level. A test builds its own StaffFixture, which boots a whole level and
 * is disposed at the end of the test. Taps take effect on the queue and the player's target
 * without a frame being run, so those are asserted straight after the tap. Walking, serving and
 * delivering need simulated time, so their results are awaited with RunUntil and a time limit in
 * seconds.
 */
using System.Numerics;
using SalonRush.Engine.Ui;
using SalonRush.Game.Simulation;
using SalonRush.Game.Tests.Customers;
using static SalonRush.Game.Tests.Customers.SalonFixture;

namespace SalonRush.Game.Tests.Assistants;

public sealed class StaffRegistryTests
{
    /// <summary>
    /// A maximum of zero takes massage and facial out of the level, which leaves hair as the
    /// service a customer asks for.
    /// </summary>
    private static readonly StationLevelInfo[] HairOnly = [new() { StationInfo = Massage, Max = 0 }, new() { StationInfo = Facial, Max = 0 }];

    /// <summary>
    /// Nothing is left to luck here: the request counts are fixed at one station and one item, and
    /// the end chance of 1 makes the smoothie request certain. The first test depends on that,
    /// because it waits for the request.
    /// </summary>
    private static readonly CustomerInfo Thirsty = new()
    {
        Id = "thirsty", StartingPatience = 3f, MaxPatience = 5f, PatienceDecaySpeed = 0.01f, MinRequestTime = 1f, MaxRequestTime = 1f,
        MinRequestCount = 1, MaxRequestCount = 1, MaxTotalItemRequests = 1, ItemInfoChancesEnd = [new ItemInfoChance { Item = Smoothie, Chance = 1f }],
    };

    [Fact]
    public void A_station_asking_for_an_item_gets_a_delivery_beside_the_plain_visit_once_a_pick_up_is_queued()
    {
        using var f = new StaffFixture(StaffFixture.Level(1, limits: HairOnly, client: Thirsty));
        var chair = f.Station<CustomerStation>(Hair);
        var bar = f.Station<ItemStation>(SmoothieBar);
        f.PlaceCustomer(chair);
        f.Tap(chair);
        Assert.True(f.Harness.RunUntil(() => chair.RequestedItem is not null, 15f));
        // The list is fetched once, before the taps, and read again after them. It has to be a
        // live list: the assertions below expect it to grow to three markers and to empty as the
        // queue is worked off.
        var marks = f.Harness.Service<AssistantQueueUIManager>().GetQueueObjectsForAssistant(f.Player.Info);

        // No smoothie is carried or queued for pick-up yet, so this tap queues a plain visit
        // without a required item.
        f.Tap(chair);
        Assert.Single(f.Player.ActionQueue);
        f.Tap(bar);
        // With the bar visit queued, the smoothie will be in hand by the time the player returns,
        // so a delivery can now be queued beside the plain visit. The two chair taps add one entry
        // between them, not two, which gives three actions from four taps.
        f.Tap(chair);
        f.Tap(chair);

        Assert.Equal([(chair, null), (bar, null), (chair, Smoothie)], f.Player.ActionQueue.Select(a => ((Station)a.Station, a.RequiredItem)));
        Assert.Equal([1, 2, 3], marks.Select(m => m.Number));
        Assert.Equal([chair, bar, chair], marks.Select(m => m.station));

        // The request is cleared by the delivery, which is the last entry, so the earlier visit
        // and the pick-up must have run in order first.
        Assert.True(f.Harness.RunUntil(() => chair.RequestedItem is null, 30f));
        Assert.True(f.Harness.RunUntil(() => f.Player.ActionQueue.Count == 0, 10f));
        Assert.Empty(marks);
    }

    [Fact]
    public void The_cancel_button_leaves_only_the_current_action_and_removes_the_markers()
    {
        using var f = new StaffFixture(StaffFixture.Level());
        var (bar, bin, register) = (f.Station<ItemStation>(SmoothieBar), f.Station<GarbageBinStation>(Bin), f.Station<CustomerStation>(Register));
        // The button is built inside CreateInjected and parented to the canvas, so that a real
        // pointer tap can find it and its components get their services. The widget is added first
        // because CancelQueueButton needs it assigned.
        var button = f.Harness.Game.Resolver!.CreateInjected(() =>
        {
            var obj = f.Harness.Service<Canvas>().SceneObject.CreateChild("CancelQueue");
            var widget = obj.AddComponent<ButtonWidget>(b =>
            {
                b.SizeDelta = new Vector2(80, 80);
                b.AnchoredPosition = new Vector2(500, 250);
            });
            obj.AddComponent<CancelQueueButton>(c => c.button = widget);
            return widget;
        });
        var clicks = new List<object>();
        button.SceneObject.GetComponent<CancelQueueButton>()!.UIButtonClicked += clicks.Add;
        f.Tap(bar);
        f.Tap(bin);
        f.Tap(register);
        var marks = f.Harness.Service<AssistantQueueUIManager>().GetQueueObjectsForAssistant(f.Player.Info);
        // The marker objects are copied out now, since the live marks list is empty after the
        // cancel and would leave nothing to check.
        var markerObjects = marks.Select(m => m.SceneObject).ToList();
        Assert.Equal(3, marks.Count);

        // This goes through the pointer at the button's screen position instead of calling a
        // handler, so layout and hit testing take part as well.
        f.Pointer.Tap(button.ScreenRect.Center);

        Assert.Equal([button.SceneObject], clicks);
        // The player is already on the way to the bar, so that action survives; the bin and the
        // register, which were only waiting, are dropped.
        Assert.Equal([bar], f.Player.ActionQueue.Select(a => a.Station));
        Assert.Equal(bar, f.Player.StationTarget);
        Assert.Empty(marks);
        // The list of markers empties at once, but the objects are checked for being inactive only
        // after one more frame.
        f.Harness.StepFrames(1);
        Assert.All(markerObjects, o => Assert.False(o.ActiveInHierarchy));
    }

    [Fact]
    public void Taps_while_paused_and_on_stations_switched_off_for_taps_send_nobody()
    {
        using var f = new StaffFixture(StaffFixture.Level());
        var (bar, bin) = (f.Station<ItemStation>(SmoothieBar), f.Station<GarbageBinStation>(Bin));
        var clock = f.Harness.Service<TimeManager>();
        clock.PauseGameAction(true);
        f.Tap(bar);
        // The game is resumed before the second tap, so that only the Tappable flag can be what
        // stops it.
        clock.PauseGameAction(false);
        bin.Tappable = false;
        f.Tap(bin);

        Assert.Empty(f.Player.ActionQueue);
        Assert.Null(f.Player.StationTarget);
    }

    [Fact]
    public void An_assistant_trained_for_the_station_is_sent_instead_of_the_player()
    {
        // Hair and facial are closed, which leaves massage, the station the masseuse is trained
        // for.
        using var f = new StaffFixture(StaffFixture.Level(1, withMasseuse: true, limits: [new() { StationInfo = Hair, Max = 0 }, new() { StationInfo = Facial, Max = 0 }]));
        var staff = f.Staff.Assistants;
        Assert.Equal(2, staff.Count);
        // The order matters: the level's listed assistant comes first and the player last.
        var masseuse = staff[0];
        Assert.Same(StaffFixture.Masseuse, masseuse.Info);
        Assert.Same(f.Player, staff[1]);
        var bed = f.Station<CustomerStation>(Massage);
        f.PlaceCustomer(bed);

        f.Tap(bed);
        // The second tap is the counterpart: nobody is trained for the bin, so it goes to the
        // player even though the masseuse comes first in the list.
        f.Tap(f.Station<GarbageBinStation>(Bin));

        Assert.Equal([bed], masseuse.ActionQueue.Select(a => a.Station));
        Assert.Single(f.Player.ActionQueue);
        Assert.True(f.Harness.RunUntil(() => bed.Assistant == masseuse, 20f));
    }

    [Fact]
    public void An_assistant_the_level_does_not_list_leaves_and_the_player_appears_at_its_spawn_point_on_start()
    {
        using var f = new StaffFixture(StaffFixture.Level());
        Assert.Equal([f.Player], f.Staff.Assistants);
        // The scene itself is searched as well as the registry, because an assistant dropped from
        // the list could still be standing in the salon.
        var location = f.Harness.World.Scenes.GetSceneByPath(Location)!;
        Assert.Equal([f.Player], location.Roots.SelectMany(r => r.GetComponentsInChildren<Assistant>()));
        var spawn = StaffFixture.DefaultLayout.PlayerSpawn;
        Assert.Equal(new Vector3(spawn.X, 0f, spawn.Z), f.Player.Transform.Position);
    }

    [Fact]
    public void Player_spawned_listeners_see_the_new_player_before_the_factory_returns_it()
    {
        var seen = new List<(Player spawned, Player? returned, bool injected)>();
        // The listener is attached in the onBoot hook, since the player already exists once the
        // fixture's constructor has returned. The factory's Player is read inside the handler, at
        // the moment of the event, and is still null there; the NavAgent must already be attached.
        using var f = new StaffFixture(StaffFixture.Level(), onBoot: harness =>
        {
            var factory = harness.Service<PlayerFactory>();
            factory.PlayerSpawned += p => seen.Add((p, factory.Player, p.GetComponent<Engine.Navigation.NavAgent>() is not null));
        });
        var (spawned, returned, hasBody) = Assert.Single(seen);
        Assert.Same(f.Player, spawned);
        Assert.Null(returned);
        Assert.True(hasBody);
    }

    [Fact]
    public void A_tap_while_the_player_steps_aside_after_its_work_sends_it_off_at_once()
    {
        using var f = new StaffFixture(StaffFixture.Level(1, limits: [new() { StationInfo = Massage, Max = 0 }, new() { StationInfo = Hair, Max = 0 }]));
        var chair = f.Station<CustomerStation>(Facial);
        var customer = f.PlaceCustomer(chair);
        f.Tap(chair);
        // Once the customer has gone to pay, the player is no longer working but is still walking
        // away from the chair, and is kept there as its secondary assistant. This is the state in
        // which the next tap must be accepted.
        Assert.True(f.Harness.RunUntil(() => customer.InRegisterQueue, 20f));
        Assert.True(f.Player.IsMoving);
        Assert.Same(f.Player, chair.SecondaryAssistant);

        var bin = f.Station<GarbageBinStation>(Bin);
        f.Tap(bin);
        // No frame has run since the tap, so the new target must replace the stepping aside at
        // once.
        Assert.Equal(bin, f.Player.StationTarget);
        f.RunUntilAt(f.Player, bin);
    }
}
