using System.Numerics;

namespace SalonRush.Game.Simulation;

/// <summary>
/// The room a level is played in, authored as data: the floor is centred on the origin,
/// x across its width and z across its depth. Anchors of a station are local to its pose.
/// </summary>
public sealed record LocationLayout
{
    /// <summary>"locations/day_spa" is named on the level map by the text "locationName.day_spa".</summary>
    public static string NameKey(string path) => "locationName." + path[(path.LastIndexOf('/') + 1)..];

    /// <summary>The music while a level plays here; none keeps what was playing.</summary>
    public MusicTrack? Music { get; init; }
    /// <summary>Width (x) and depth (z) of the floor in world units.</summary>
    public required Vector2 FloorSize { get; init; }
    public IReadOnlyList<Wall> Walls { get; init; } = [];
    public IReadOnlyList<LayoutStation> Stations { get; init; } = [];
    public IReadOnlyList<LayoutSeat> WaitingSeats { get; init; } = [];
    public required FloorPose Entry { get; init; }
    public required FloorPose Exit { get; init; }
    /// <summary>Queue spots in front of the register, the head of the queue first.</summary>
    [NotEmpty("a location needs at least one register queue spot")]
    public IReadOnlyList<FloorPose> RegisterQueue { get; init; } = [];
    public IReadOnlyList<Decoration> Decorations { get; init; } = [];
    /// <summary>The colours of the floor and walls.</summary>
    public RoomPalette Palette { get; init; } = new();
    /// <summary>Where the player character appears when the level starts.</summary>
    public required FloorPose PlayerSpawn { get; init; }
    /// <summary>The assistants placed in the room; one whose record the level does not list leaves at start.</summary>
    public IReadOnlyList<LayoutAssistant> Assistants { get; init; } = [];
}

/// <summary>An assistant standing in the room at the start of a level.</summary>
public sealed record LayoutAssistant
{
    public required AssistantInfo Assistant { get; init; }
    public required FloorPose Pose { get; init; }
}

/// <summary>A straight wall segment on the floor.</summary>
public sealed record Wall
{
    public required Vector2 From { get; init; }
    public required Vector2 To { get; init; }
    [AtLeast(0.01)] public float Thickness { get; init; } = 0.2f;
    [AtLeast(0)] public float Height { get; init; } = 2.5f;
    /// <summary>Cut-away walls are drawn low so the camera sees over them.</summary>
    public bool CutAway { get; init; }
}

public enum LayoutStationKind
{
    Customer,
    Item,
    GarbageBin,
}

/// <summary>A station placed in a location: its type, where it stands and where people stand at it.</summary>
public sealed record LayoutStation
{
    public required StationInfo Station { get; init; }
    public required FloorPose Pose { get; init; }
    /// <summary>Footprint box (x, y, z) of the furniture; it is an obstacle for walking.</summary>
    public required Vector3 Size { get; init; }
    /// <summary>Where a staff member stands to work the station.</summary>
    public required FloorPose StaffAnchor { get; init; }
    /// <summary>Where an assistant steps aside while the player works here; none when nobody stands aside.</summary>
    public FloorPose? AssistantAsideAnchor { get; init; }
    /// <summary>Where the player steps aside while an assistant works here.</summary>
    public FloorPose? PlayerAsideAnchor { get; init; }
    /// <summary>Where a customer lies, sits or stands while served; service stations only.</summary>
    public FloorPose? CustomerAnchor { get; init; }
    /// <summary>Bought upgrade tiers the furniture shows; set for a run, never authored.</summary>
    public int Trim { get; init; }

    public LayoutStationKind Kind => Station switch
    {
        ItemStationInfo => LayoutStationKind.Item,
        GarbageBinStationInfo => LayoutStationKind.GarbageBin,
        _ => LayoutStationKind.Customer,
    };
}

/// <summary>A waiting seat: the seat itself and the spot in front of it that customers walk to.</summary>
public sealed record LayoutSeat
{
    /// <summary>Where the seated customer is placed and which way it faces.</summary>
    public required FloorPose Pose { get; init; }
    /// <summary>The walking target in front of the seat, local to the seat.</summary>
    public required FloorPose Approach { get; init; }
    public Vector3 Size { get; init; } = new(0.8f, 0.9f, 0.8f);
}

/// <summary>A decoration piece; a solid one is an obstacle for walking.</summary>
public sealed record Decoration
{
    /// <summary>Which primitive-built piece to draw ("plant", "sofa", "rug", ...).</summary>
    public required string Shape { get; init; }
    public required FloorPose Pose { get; init; }
    public required Vector3 Size { get; init; }
    public Rgb Color { get; init; } = new(0x9C, 0xC9, 0x8A);
    public bool Solid { get; init; } = true;
    /// <summary>How dressed up the piece is: 0 as placed, one more for each upgrade tier beyond the first.</summary>
    [AtLeast(0)] public int Trim { get; init; }
}
