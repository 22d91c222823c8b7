/*
 * Three script steps that each make one change to stations or to customer spawning. The step holds
 * the settings, and the controller built from it applies them in StartAction through an injected
 * factory. None of them overrides UpdateAction, so they add no wait condition of their own.
 */
namespace SalonRush.Game.Simulation;

/// <summary>Switches whether taps reach the stations of some types.</summary>
[ContentKind("setTappable"), RecordLabel("set-tappable step")]
public sealed class SetTappableLevelAction : LevelEvent
{
    /// <summary>
    /// Empty by default, which matches no station, so the step then changes nothing.
    /// </summary>
    public IReadOnlyList<StationInfo> StationTypes { get; init; } = [];
    /// <summary>
    /// False when left out, so a step that only lists types switches their taps off.
    /// </summary>
    public bool Tappable { get; init; }

    public override Func<LevelEventController> GetController() => () => new Controller(this);

    private sealed class Controller(SetTappableLevelAction step) : LevelEventController<SetTappableLevelAction>(step)
    {
        [Inject] private StationFactory stationManager = null!;

        public override void StartAction()
        {
            // Writes once to the stations present now; types not listed keep their setting, as do
            // stations without an Info. Nothing restores the old value when the step ends, so
            // undoing it takes another step.
            foreach (var station in stationManager.Stations)
                if (station.Info is { } info && levelEvent.StationTypes.Contains(info))
                    station.Tappable = levelEvent.Tappable;
        }
    }
}

/// <summary>Asks for the next customer as soon as a seat is free, whether or not timed spawning is on.</summary>
[ContentKind("spawnNextCustomer"), RecordLabel("spawn-next-customer step")]
public sealed class SpawnNextCustomer : LevelEvent
{
    public override Func<LevelEventController> GetController() => () => new SpawnNextCustomerController(this);

    private sealed class SpawnNextCustomerController(SpawnNextCustomer step) : LevelEventController<SpawnNextCustomer>(step)
    {
        [Inject] private CustomerFactory customerFactory = null!;

        public override void StartAction() => customerFactory.SpawnCustomer();
    }
}

/// <summary>Switches timed spawning on or off.</summary>
[ContentKind("toggleCustomerSpawning"), RecordLabel("toggle-spawning step")]
public sealed class ToggleCustomerSpawning : LevelEvent
{
    /// <summary>
    /// True when left out, so a bare step turns timed spawning on.
    /// </summary>
    public bool EnableSpawning { get; init; } = true;

    public override Func<LevelEventController> GetController() => () => new ToggleCustomerSpawningContorller(this);

    private sealed class ToggleCustomerSpawningContorller(ToggleCustomerSpawning step) : LevelEventController<ToggleCustomerSpawning>(step)
    {
        [Inject] private CustomerFactory customerFactory = null!;

        public override void StartAction() => customerFactory.ToggleSpawning(levelEvent.EnableSpawning);
    }
}
