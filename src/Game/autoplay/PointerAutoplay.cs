using System.Numerics;
using SalonRush.Engine.Input;
using SalonRush.Engine.Rendering;
using SalonRush.Engine.Ui;
using SalonRush.Game.Presentation;
using SalonRush.Game.Scenes;
using SalonRush.Game.Simulation;
using SalonRush.Game.Ui;

namespace SalonRush.Game.Autoplay;

/// <summary>
/// Plays the game through the pointer alone, as a person would: taps the intro card, drags asking
/// customers onto free matching stations, taps stations that need staff, an item fetched or the bin,
/// and presses the end screen's button, one gesture at a time, for a number of levels.
/// </summary>
public sealed class PointerAutoplay(SalonGame game, int levels, Action<string> report) : IInputDriver
{
    private const int RestFrames = 5;
    // A line of a dialog or a tutorial's caption is read for a moment before it is tapped away.
    private const int ReadFrames = 45;

    private readonly PointerGestures gestures = new();
    // Kept between decisions so choosing makes no garbage.
    private readonly List<Customer> byPatience = [];
    private LevelEndPresentationFactory? pressedEndScreen;
    private int levelsPlayed;
    private bool hasRead;

    public bool Finished { get; private set; }

    /// <summary>Places waiting guests by tapping her and then the station, not by dragging.</summary>
    public bool PlaceByTapping { get; init; }

    public void Feed(InputState input)
    {
        if (gestures.IsIdle)
            Decide();
        var (position, held) = gestures.Next();
        input.BeginFrame(position, held);
    }

    private void Decide()
    {
        if (game.Loader.IsLoading || game.Resolver is not { } level)
        {
            gestures.Rest(RestFrames);
            return;
        }
        var view = new LevelView(level);
        if (view.EndScreen is { Outcome: { } outcome, Button: { } button } screen)
        {
            if (screen != pressedEndScreen)
                PressEndScreen(screen, outcome, button);
            else
                gestures.Rest(RestFrames);
            return;
        }
        // A dialog over the level is read line by line, as a player would; a tutorial is tapped away
        // once it says so, or its window is clicked when that is what it asks for.
        if (view.Dialog is { } dialog)
            ReadThenTap(dialog.ScreenRect.Center);
        else if (view.Tutorial is { } tutorial)
            TapTutorial(tutorial);
        else if (view.Intro is { } intro && !view.Start.HasStarted)
            gestures.Tap(intro.button.ScreenRect.Center);
        else if (!(view.TryPlaceCustomer(gestures, byPatience, PlaceByTapping) || view.TrySendStaff(gestures)))
            gestures.Rest(RestFrames);
    }

    private void TapTutorial(TutorialHighlightUI tutorial)
    {
        var scale = tutorial.mask.Canvas?.ScaleFactor ?? 1f;
        if (tutorial.LetsClicksThrough && tutorial.Highlights.Count > 0)
            ReadThenTap(tutorial.Highlights[0].Center * scale);
        else if (tutorial.IsTopTextShown)
            ReadThenTap(tutorial.mask.ScreenRect.Center);
        else
            gestures.Rest(RestFrames);
    }

    private void ReadThenTap(Vector2 position)
    {
        if (hasRead)
            gestures.Tap(position);
        else
            gestures.Rest(ReadFrames);
        hasRead = !hasRead;
    }

    private void PressEndScreen(LevelEndPresentationFactory screen, LevelOutcome outcome, ButtonWidget button)
    {
        pressedEndScreen = screen;
        levelsPlayed++;
        report($"Level {game.Loader.CurrentLevelIndex + 1}: {(outcome.Passed ? "passed" : "failed")} with {outcome.Stars} star{(outcome.Stars == 1 ? "" : "s")}.");
        if (levelsPlayed >= levels)
            Finished = true;
        else
            gestures.Tap(button.ScreenRect.Center);
    }

    /// <summary>The level as the player sees it, and the gestures that move it on.</summary>
    private readonly struct LevelView(DependencyResolver level)
    {
        private CustomerFactory Customers => level.Get<CustomerFactory>()!;
        private StationFactory Stations => level.Get<StationFactory>()!;
        private Inventory Inventory => level.Get<Inventory>()!;
        private Camera Camera => level.Get<Camera>()!;
        private Player? Player => level.Get<PlayerFactory>()?.Player;

        public GameStartManager Start => level.Get<GameStartManager>()!;
        public LevelEndPresentationFactory? EndScreen => level.SceneObject.Scene.FindComponent<LevelEndPresentationFactory>();
        public LevelIntroUI? Intro => level.Get<Canvas>()?.SceneObject.GetComponentInChildren<LevelIntroUI>();
        public TutorialHighlightUI? Tutorial => level.Get<Canvas>()?.SceneObject.GetComponentInChildren<TutorialHighlightUI>();
        public Widget? Dialog => level.Get<Canvas>()?.SceneObject.GetComponentInChildren<DialogUI>()?.SceneObject.GetComponent<Widget>();

        /// <summary>Drags the most impatient asking customer onto a free station it wants, or taps her and then it.</summary>
        public bool TryPlaceCustomer(PointerGestures gestures, List<Customer> byPatience, bool byTapping)
        {
            SortByPatience(Customers.Customers, byPatience);
            var stations = Stations.Stations;
            foreach (var customer in byPatience)
            {
                if (!customer.CanBeDragged || customer.InRegisterQueue || customer.IsBeingDropped || customer.AvailableRequestedStations.Count == 0)
                    continue;
                for (var i = 0; i < stations.Count; i++)
                {
                    if (stations[i] is not CustomerStation station || station.IsRegister || !station.CanAssignCustomer(customer))
                        continue;
                    var (guest, target) = (ScreenOf(customer.Transform.Position + new Vector3(0f, 0.85f, 0f)), ScreenOf(TopOf(station)));
                    if (byTapping && customer.IsAtWaitingArea)
                    {
                        gestures.Tap(guest);
                        gestures.Tap(target);
                    }
                    else
                        gestures.Drag(guest, target);
                    return true;
                }
            }
            return false;
        }

        /// <summary>Taps a station that needs staff, fetches and brings an item, or empties a full inventory into the bin.</summary>
        public bool TrySendStaff(PointerGestures gestures)
        {
            if (Player is not { } player)
                return false;
            var stations = Stations.Stations;
            for (var i = 0; i < stations.Count; i++)
            {
                if (stations[i] is not CustomerStation station)
                    continue;
                if (station.CleaningStation && station.Assistant is null && !Queued(player, station))
                    return Tap(gestures, station);
                if (station.Customer?.StationOccupied != station || station.HasCustomerWaitingToBeMoved)
                    continue;
                if (station.RequestedItem is { } item)
                {
                    if (TryFetch(gestures, player, station, item))
                        return true;
                    continue;
                }
                if (station.Assistant is null && station.NeedsAssistant && !Queued(player, station))
                    return Tap(gestures, station);
            }
            if (Inventory.Items.Count == Inventory.MaxItems && player.ActionQueue.Count == 0
                && First<GarbageBinStation>(stations, null) is { } bin)
                return Tap(gestures, bin);
            return false;
        }

        // Fetch the item if nobody carries or fetches one, then bring it.
        private bool TryFetch(PointerGestures gestures, Player player, CustomerStation station, Item item)
        {
            if (player.CheckQueueForItemDelivery(item))
                return false;
            if (!Inventory.Contains(item) && !player.CheckQueueForItemPickup(item))
            {
                if (Inventory.Items.Count == Inventory.MaxItems)
                    return false;
                return First<ItemStation>(Stations.Stations, item) is { } shelf && Tap(gestures, shelf);
            }
            return !Queued(player, station, item) && Tap(gestures, station);
        }

        private bool Tap(PointerGestures gestures, Station station)
        {
            gestures.Tap(ScreenOf(TopOf(station)));
            return true;
        }

        private static Vector3 TopOf(Station station) => station.Transform.Position + new Vector3(0f, 0.4f, 0f);

        private Vector2 ScreenOf(Vector3 world)
        {
            var screen = Camera.WorldToScreenPoint(world);
            return new Vector2(screen.X, screen.Y);
        }

        private static bool Queued(Player player, Station station, Item? item = null)
        {
            var queue = player.ActionQueue;
            for (var i = 0; i < queue.Count; i++)
                if (queue[i].Station == station && (item is null || ReferenceEquals(queue[i].RequiredItem, item)))
                    return true;
            return false;
        }

        // The first station of a kind in the room's order; an item shelf must also hold the item.
        private static T? First<T>(IReadOnlyList<Station> stations, Item? item) where T : Station
        {
            for (var i = 0; i < stations.Count; i++)
                if (stations[i] is T found && (item is null || found is not ItemStation shelf || shelf.CheckItem(item)))
                    return found;
            return null;
        }

        // The most impatient first; guests with the same patience keep the room's order.
        private static void SortByPatience(IReadOnlyList<Customer> customers, List<Customer> sorted)
        {
            sorted.Clear();
            for (var i = 0; i < customers.Count; i++)
            {
                var customer = customers[i];
                var at = sorted.Count;
                while (at > 0 && sorted[at - 1].CurrentPatience > customer.CurrentPatience)
                    at--;
                sorted.Insert(at, customer);
            }
        }
    }
}
