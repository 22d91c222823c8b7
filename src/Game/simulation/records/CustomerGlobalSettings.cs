namespace SalonRush.Game.Simulation;

/// <summary>Settings shared by every customer; registered as a service.</summary>
public sealed class CustomerGlobalSettings
{
    /// <summary>The layer every station collider sits on.</summary>
    public const string StationLayerName = "Station";

    /// <summary>What the pointer ray is tested against to find the floor under a dragged customer.</summary>
    public PickingLayerMask FloorLayer { get; init; } = PickingLayerMask.AllLayers;
    /// <summary>Smoothing time of code-driven customer moves.</summary>
    public float SmoothTime { get; init; } = 0.1f;
    /// <summary>Smoothing time while a customer settles on a waiting seat.</summary>
    public float SitSmoothTime { get; init; } = 0.25f;
    /// <summary>How close to the camera customers are moved while dragged.</summary>
    public float CameraDragDistance { get; init; } = 5f;
    /// <summary>Longest real-time gap between the last drag update over a station and the release that still counts as a drop there.</summary>
    public float DragInputBufferAllowance { get; init; } = 0.05f;
    public SFXInfo? PatienceUpSfxInfo { get; init; }
    public SFXInfo? PatienceDownSfxInfo { get; init; }
    public SFXInfo? PatienceLowSfxInfo { get; init; }
    public SFXInfo? PatienceRunOutSfxInfo { get; init; }
    public SFXInfo? CustomerArrivedSfxInfo { get; init; }
    /// <summary>A guest is picked up, by a drag or a tap.</summary>
    public SFXInfo? PickUpSfxInfo { get; init; }
    /// <summary>A guest settles on a service station.</summary>
    public SFXInfo? SeatedSfxInfo { get; init; }
    /// <summary>A station would not take the guest let go over it.</summary>
    public SFXInfo? DropRefusedSfxInfo { get; init; }

    public PickingLayerMask StationLayer { get; } = PickingLayerMask.Only(StationLayerName);
}
