/*
 * Builds the tap-a-station step on the run in HandTutorialController, which pauses the game, shows
 * the texts and ends on a tap after MinTimer. The nested controller finds the station, highlights
 * it and holds a tapping hand over its centre. FindTargets has to succeed before the base calls
 * the other overrides, which use the station without a null check.
 */
using System.Numerics;
using SalonRush.Engine;
using SalonRush.Game.Common;
using SalonRush.Game.Ui;

namespace SalonRush.Game.Simulation;

/// <summary>Shows a hand tapping a station, to send the player there, until the player taps.</summary>
[ContentKind("tapStationTutorial"), RecordLabel("tap-station tutorial step")]
public sealed class MovePlayerToStationTutorialEvent : LevelEvent
{
    /// <summary>Seconds before a tap counts.</summary>
    [AtLeast(0)] public float MinTimer { get; init; } = 3f;
    public TextRef TopText { get; init; } = TutorialHighlightUI.DefaultTopText;
    /// <summary>Its first line is the bottom text.</summary>
    public required DialogSequence BottomTextDialog { get; init; }
    public required StationInfo Station { get; init; }
    /// <summary>
    /// Counts from 0 among the registered stations of this kind, in registration order.
    /// </summary>
    [AtLeast(0)] public int StationIndex { get; init; }

    public override Func<LevelEventController> GetController() => () => new Controller(this);

    public override bool ShowsScreens => true;

    private sealed class Controller(MovePlayerToStationTutorialEvent step) : HandTutorialController<MovePlayerToStationTutorialEvent>(step)
    {
        private Station? station;

        protected override float MinTimer => levelEvent.MinTimer;
        protected override TextRef TopText => levelEvent.TopText;
        protected override DialogSequence BottomTextDialog => levelEvent.BottomTextDialog;

        protected override bool FindTargets(out string missing)
        {
            station = stationFactory.StationOfKind(levelEvent.Station, levelEvent.StationIndex);
            // The text goes into the base's log line when the step is passed over; it stays empty
            // when the station is found.
            missing = station is null ? $"there is no {levelEvent.Station.Id} at index {levelEvent.StationIndex}" : "";
            return station is not null;
        }

        protected override void HighlightTargets(TutorialHighlightUI overlay) => overlay.AddHighlightedObject(station!.SceneObject);

        protected override SceneObject CreateHand() => tutorialUIFactory.CreateHandTapIcon();

        /// <summary>
        /// The elapsed time is not used because this hand doesn't travel. The position is still
        /// worked out again on each update, so the hand stays on the station if its place in the
        /// overlay changes.
        /// </summary>
        protected override Vector2 HandPosition(TutorialHighlightUI overlay, double seconds) =>
            overlay.ToLocal(station!.SceneObject.GetCenter(skipParticles: true));
    }
}
