/*
 * Builds the drag-to-station step on the run in HandTutorialController, which handles the pause,
 * the overlay, the texts and the ending tap. The nested controller supplies what differs: it looks
 * up one customer and one station, highlights both, and moves the hand between them. The base
 * calls FindTargets first and goes on only if it returns true, so the later overrides rely on both
 * fields being set. HandPosition then runs at the start and on each update, with HandMotion giving
 * the progress.
 */
using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Animation;
using SalonRush.Game.Common;
using SalonRush.Game.Ui;

namespace SalonRush.Game.Simulation;

/// <summary>Shows a hand dragging a customer onto a station, over and over, until the player taps.</summary>
[ContentKind("dragToStationTutorial"), RecordLabel("drag-to-station tutorial step")]
public sealed class DragCustomerToStationTutorialEvent : LevelEvent
{
    public const string DraggingParameter = "dragging";

    /// <summary>Seconds the hand takes from the customer to the station.</summary>
    [AtLeast(0.1)] public float HandSpeed { get; init; } = 2f;
    /// <summary>Seconds the hand rests at each end.</summary>
    [AtLeast(0)] public float HandDelay { get; init; } = 0.5f;
    /// <summary>Seconds before a tap counts.</summary>
    [AtLeast(0)] public float MinTimer { get; init; } = 3f;
    /// <summary>Its first line is the bottom text.</summary>
    public required DialogSequence BottomDelayedTextDialog { get; init; }
    public TextRef TopText { get; init; } = TutorialHighlightUI.DefaultTopText;
    [AtLeast(0)] public int CustomerIndex { get; init; }
    public required StationInfo Station { get; init; }
    /// <summary>
    /// Counts from 0 among the registered stations of this kind, in registration order, so 1 means
    /// the second one.
    /// </summary>
    [AtLeast(0)] public int StationIndex { get; init; }

    public override Func<LevelEventController> GetController() => () => new Controller(this);

    public override bool ShowsScreens => true;

    private sealed class Controller(DragCustomerToStationTutorialEvent step) : HandTutorialController<DragCustomerToStationTutorialEvent>(step)
    {
        [Inject] private CustomerFactory customerFactory = null!;

        private Customer? customer;
        private Station? station;
        private Animator? handAnimator;

        protected override float MinTimer => levelEvent.MinTimer;
        protected override TextRef TopText => levelEvent.TopText;
        protected override DialogSequence BottomTextDialog => levelEvent.BottomDelayedTextDialog;

        protected override bool FindTargets(out string missing)
        {
            customer = customerFactory.SpawnedCustomer(levelEvent.CustomerIndex);
            station = stationFactory.StationOfKind(levelEvent.Station, levelEvent.StationIndex);
            // The customer is checked first, so when both are missing only the customer is named
            // in the logged message.
            missing = customer is null ? $"customer {levelEvent.CustomerIndex} has not come in"
                : station is null ? $"there is no {levelEvent.Station.Id} at index {levelEvent.StationIndex}"
                : "";
            return customer is not null && station is not null;
        }

        protected override void HighlightTargets(TutorialHighlightUI overlay)
        {
            overlay.AddHighlightedObject(customer!.SceneObject);
            overlay.AddHighlightedObject(station!.SceneObject);
            // The steps after this one point at this station, so it is the only one that takes her.
            customer.GuidedTo = station as CustomerStation;
        }

        protected override SceneObject CreateHand()
        {
            var hand = tutorialUIFactory.CreateHandDragIcon();
            // Runs before the base asks for the first hand position, so the animator is known by
            // then. Inactive children are searched too, and a hand without an animator still
            // moves.
            handAnimator = hand.GetComponentInChildren<Animator>(includeInactive: true);
            return hand;
        }

        protected override Vector2 HandPosition(TutorialHighlightUI overlay, double seconds)
        {
            // With the default 2 s move and 0.5 s rests a cycle lasts 3 s: at 1 s the hand is a
            // quarter through the move, which easing turns into about 0.16, and at 1.5 s it is
            // exactly halfway.
            var s = HandMotion.Progress(seconds, levelEvent.HandSpeed, levelEvent.HandDelay);
            handAnimator?.SetBool(DraggingParameter, HandMotion.IsMoving(s));
            // Both ends are converted to overlay coordinates on each call, so the path keeps to
            // where the two objects are now.
            var from = overlay.ToLocal(customer!.SceneObject.GetCenter(skipParticles: true));
            var to = overlay.ToLocal(station!.SceneObject.GetCenter(skipParticles: true));
            return from + s * (to - from);
        }
    }
}
