/*
 * Switches on a station's animator and holds the script until that animator reports the active
 * state. StartAction looks up the station and keeps its animator in a field that UpdateAction
 * reads, so StartAction has to run first or the step would end at once.
 */
using SalonRush.Engine.Animation;

namespace SalonRush.Game.Simulation;

/// <summary>Plays a station's appear animation and waits until it shows as active.</summary>
[ContentKind("stationAnimate"), RecordLabel("station-animate step")]
public sealed class StationAnimateLevelAction : LevelEvent
{
    public const string IsActiveParameter = "IsActive";
    public const string ActiveState = "Station_Active";

    [ContentName("station")] public required StationInfo StationType { get; init; }
    [AtLeast(0)] public int StationIndex { get; init; }

    public override Func<LevelEventController> GetController() => () => new Controller(this);

    private sealed class Controller(StationAnimateLevelAction step) : LevelEventController<StationAnimateLevelAction>(step)
    {
        [Inject] private StationFactory stationFactory = null!;
        private Animator? animator;

        public override void StartAction()
        {
            var station = stationFactory.StationOfKind(levelEvent.StationType, levelEvent.StationIndex);
            if (station is null)
            {
                // Returning here leaves animator null, so a missing station is logged but does not
                // stall the script.
                stationFactory.World.Log.Error($"{levelEvent.StationType} at index {levelEvent.StationIndex} is not available.");
                return;
            }
            // Inactive children are searched too, so an animator on a part that is still hidden is
            // found.
            animator = station.SceneObject.GetComponentInChildren<Animator>(includeInactive: true);
            animator?.SetBool(IsActiveParameter, true);
        }

        // Nothing to watch (no such station, or it has no animation) ends the step at once.
        public override bool UpdateAction() => animator is null || animator.IsInState(ActiveState);
    }
}
