/*
 * Holds the script until one customer's station is in a given stage. The controller remembers
 * nothing between checks: each UpdateAction looks the customer up by index and scans the stations
 * afresh, so a stage entered and left between two checks goes unnoticed.
 */
namespace SalonRush.Game.Simulation;

/// <summary>Waits until customer k's station reaches a stage (and, if asked, has an item requested).</summary>
[ContentKind("stationAtStage"), RecordLabel("station-at-stage step")]
public sealed class StationAtStageLevelAction : LevelEvent
{
    public int CustomerIndex { get; init; }
    public StationInfo? StationType { get; init; }
    public int StationStage { get; init; }
    public bool RequireItem { get; init; }

    public override Func<LevelEventController> GetController() => () => new Controller(this);

    public override bool HandsPlayBack => true;

    private sealed class Controller(StationAtStageLevelAction step) : ResumeGameController<StationAtStageLevelAction>(step)
    {
        [Inject] private StationFactory stationManager = null!;

        public override bool UpdateAction()
        {
            // No customer at this index yet means keep waiting, not finish.
            if (SpawnedCustomer(levelEvent.CustomerIndex) is not { } customer)
                return false;
            // The stage must be equal, not merely reached: with StationStage 1, a station already
            // at 2 does not count.
            foreach (var station in stationManager.Stations)
                if (station is CustomerStation s && s.Customer == customer && s.Stage == levelEvent.StationStage
                    && (!levelEvent.RequireItem || s.RequestedItem is not null))
                    return true;
            return false;
        }
    }
}
