using SalonRush.Engine;

namespace SalonRush.Game.Simulation;

/// <summary>What every station shares: where staff stand at it, the clock and registry, and whether taps reach it.</summary>
public abstract class Station : Component
{
    /// <summary>Where a staff member stands to work the station.</summary>
    public Transform playerInteractionPosition = null!;

    /// <summary>Where an assistant stands aside while another staff member works here; none when nobody stands aside.</summary>
    public Transform? secondaryAssistantInteractionPosition;

    /// <summary>Where the player character stands aside while an assistant works here.</summary>
    public Transform secondaryOlvenaAssistantInteractionPosition = null!;

    [Inject] protected TimeManager timeManager = null!;
    [Inject] protected StationFactory stationManager = null!;

    /// <summary>Whether a tap on the station sends staff to it; level steps switch it per station type.</summary>
    public bool Tappable { get; set; } = true;

    /// <summary>The station's authored type; empty for a waiting seat.</summary>
    public abstract StationInfo? Info { get; }

    public Transform PlayerInteractionPosition => playerInteractionPosition;
    public Transform? SecondaryAssistantInteractionPosition => secondaryAssistantInteractionPosition;
    public Transform SecondaryOlvenaAssistantInteractionPosition => secondaryOlvenaAssistantInteractionPosition;
}
