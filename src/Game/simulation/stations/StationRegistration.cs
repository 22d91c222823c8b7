using SalonRush.Engine;

namespace SalonRush.Game.Simulation;

/// <summary>Registers the location's stations in list order; the level's limits decide which of them stay.</summary>
public sealed class StationRegistration : Component
{
    [Inject] private StationFactory stationManager = null!;

    /// <summary>Add all stations here. Customer and item stations are added to the scene in order if the level lists them.</summary>
    public List<Station> stations = [];

    protected override void Start()
    {
        foreach (var station in stations)
            stationManager.RegisterStation(station);
    }
}
