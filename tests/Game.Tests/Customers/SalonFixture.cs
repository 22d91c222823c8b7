/*
 * Supplies the stations, customer, layout and level that the customer tests run on, so they don't
 * depend on shipped numbers. A test picks spawns with Arrivals or LevelOf, may change the room
 * through Layout, and passes both to Setup, whose result goes to LevelRun.On. The station and item
 * records are shared static instances, and tests look stations up by these same objects. Change a
 * duration, position or patience value here and the times and coordinates expected in the tests
 * may shift with it.
 */
using System.Numerics;
using SalonRush.Engine.Scenes;
using SalonRush.Game.Scenes;
using SalonRush.Game.Simulation;
using SalonRush.TestSupport;

namespace SalonRush.Game.Tests.Customers;

/// <summary>A small salon made in code: three massage beds, a hair chair, a facial chair, the register, a smoothie bar, a bin and seats.</summary>
internal static class SalonFixture
{
    /// <summary>
    /// Used both as the level's LocationScene and as the key of the scene builder in Setup; the two
    /// must agree for the level to find its room.
    /// </summary>
    public const string Location = "locations/fixture";

    /// <summary>
    /// Static fields are set in written order, so the items must stay above Hair and SmoothieBar,
    /// which would otherwise pick up null.
    /// </summary>
    public static readonly Item Smoothie = new() { Id = "smoothie", PatienceReward = 1f, MoneyReward = 8 };
    public static readonly Item HairDye = new() { Id = "hair_dye", PatienceReward = 0.5f, MoneyReward = 15 };

    /// <summary>
    /// Needs staff at the start but not at the end, in contrast to Hair, which needs them at both.
    /// </summary>
    public static readonly CustomerStationInfo Massage = new()
    {
        Id = "massage", StationName = "Massage", Duration = 4f, Cost = 20, AssistAtStart = true, AssistanceStartDuration = 1f,
        PatienceRewardDrag = 0.5f, PatienceRewardAssistance = 0.25f, ReminderTime = 3f, ReminderIconStart = "hand", ReminderIconEnd = "towel",
    };
    /// <summary>
    /// Its end step may ask for a smoothie, the same item instance that SmoothieBar produces.
    /// </summary>
    public static readonly CustomerStationInfo Hair = new()
    {
        Id = "hair", StationName = "Haircut", Duration = 3f, Cost = 15, AssistAtStart = true, AssistAtEnd = true,
        AssistanceStartDuration = 1f, AssistanceEndDuration = 1f, PotentialItemRequestsEnd = [Smoothie],
    };
    /// <summary>
    /// Sets no assistance flags, which makes it the plainest service in the room.
    /// </summary>
    public static readonly CustomerStationInfo Facial = new() { Id = "facial", StationName = "Facial", Duration = 2f, Cost = 10 };
    public static readonly CustomerStationInfo Register = new() { Id = "register", StationName = "Register", Duration = 1.5f, Cost = 5, IsRegister = true };
    public static readonly ItemStationInfo SmoothieBar = new() { Id = "smoothie_bar", ProducedItem = Smoothie, Duration = 5f, ItemStartDelay = 2f };
    public static readonly GarbageBinStationInfo Bin = new() { Id = "bin" };

    /// <summary>
    /// Loses 0.01 patience a second, so its 3 points last about 300 seconds and it won't give up
    /// during a short test. Equal minimums and maximums fix the wait at one second and the number
    /// of requests at one, whatever the seed.
    /// </summary>
    public static readonly CustomerInfo Patient = new()
    {
        Id = "patient", StartingPatience = 3f, MaxPatience = 5f, PatienceDecaySpeed = 0.01f, PatienceTip = 10f,
        MinRequestTime = 1f, MaxRequestTime = 1f, MinRequestCount = 1, MaxRequestCount = 1,
    };

    public static CustomerTemplate Template(CustomerInfo info) => new() { Id = info.Id, CustomerInfo = info };

    /// <summary>The fixture salon, with <paramref name="extra"/> stations after the usual ones.</summary>
    public static LocationLayout Layout(int seats = 3, params LayoutStation[] extra) => new()
    {
        FloorSize = new Vector2(14f, 10f),
        Stations =
        [
            Service(Massage, -5f, -3f), Service(Massage, -5f, 0f), Service(Massage, -5f, 3f),
            Service(Hair, -1f, -3f), Service(Facial, -1f, 0f),
            new LayoutStation
            {
                Station = Register, Pose = new FloorPose { X = 4f, Z = -4f }, Size = new Vector3(1.6f, 1f, 0.8f),
                StaffAnchor = new FloorPose { Z = -0.8f }, CustomerAnchor = new FloorPose { Z = 0.9f, Rotation = 180f },
            },
            Furniture(SmoothieBar, 1.5f, 4f), Furniture(Bin, -3f, 4f),
            .. extra,
        ],
        WaitingSeats = Enumerable.Range(0, seats).Select(i => new LayoutSeat
        {
            Pose = new FloorPose { X = 6f, Z = i * 1.2f - 1f, Rotation = -90f },
            Approach = new FloorPose { Z = 0.9f },
        }).ToList(),
        Entry = new FloorPose { X = 3f, Z = 4.5f, Rotation = 180f },
        Exit = new FloorPose { X = 2f, Z = 4.5f },
        RegisterQueue = [new FloorPose { X = 4f, Z = -2.6f }, new FloorPose { X = 4f, Z = -1.8f }, new FloorPose { X = 4f, Z = -1.0f }],
        PlayerSpawn = new FloorPose(),
    };

    /// <summary>
    /// Without limits the list is empty and no station type is capped, while an entry with Max = 0
    /// takes that type out of the level. With autoSpawn off, customers come when a test calls
    /// SpawnCustomer.
    /// </summary>
    public static LevelData LevelOf(IReadOnlyList<SpawnSequenceData> spawns, IReadOnlyList<StationLevelInfo>? limits = null, bool autoSpawn = true) => new()
    {
        Id = "fixture",
        LocationScene = Location,
        AutoSpawnCustomers = autoSpawn,
        StationLevelInfos = limits ?? [],
        SpawnSequenceDatas = spawns,
        WinCondition = new MoneyEarnedWinCondition { Goals = [10] },
    };

    /// <summary>A level whose customers arrive at the given intervals.</summary>
    public static LevelData Arrivals(CustomerInfo info, params float[] intervals) =>
        LevelOf(intervals.Select(i => new SpawnSequenceData(Template(info), i)).ToList());

    /// <summary>
    /// Wraps the level in a list for the overload below, which does the work.
    /// </summary>
    public static GameSetup Setup(LevelData level, LocationLayout? layout = null, ulong seed = 1) => Setup([level], layout, seed);

    /// <summary>
    /// Each setup gets its own temporary data folder, so nothing saved by one run reaches another.
    /// All the levels given share the one room, and a null layout means the usual one with three
    /// seats.
    /// </summary>
    public static GameSetup Setup(IReadOnlyList<LevelData> levels, LocationLayout? layout = null, ulong seed = 1) => new()
    {
        Content = FixtureContent.Content([.. levels]),
        Locations = new Dictionary<string, SceneBuilder> { [Location] = new LocationSceneBuilder(layout ?? Layout()).Build },
        DataDirectory = TempFolder.Create(),
        Seed = seed,
    };

    /// <summary>
    /// The anchors are the same wherever the station stands, as offsets from its pose. With a width
    /// of 2, the aside anchors at 1.5 and -1.5 lie half a unit past either end, and the staff
    /// anchor is half a unit clear of the long side.
    /// </summary>
    public static LayoutStation Service(CustomerStationInfo info, float x, float z) => new()
    {
        Station = info, Pose = new FloorPose { X = x, Z = z }, Size = new Vector3(2f, 0.7f, 1f),
        StaffAnchor = new FloorPose { Z = 1f, Rotation = 180f },
        AssistantAsideAnchor = new FloorPose { X = 1.5f, Z = 0.8f },
        PlayerAsideAnchor = new FloorPose { X = -1.5f, Z = 0.9f },
        CustomerAnchor = new FloorPose { Rotation = 90f },
    };

    /// <summary>
    /// For stations that staff use and customers don't, so it sets a staff anchor and no customer
    /// anchor.
    /// </summary>
    private static LayoutStation Furniture(StationInfo info, float x, float z) => new()
    {
        Station = info, Pose = new FloorPose { X = x, Z = z }, Size = new Vector3(1f, 1f, 0.6f),
        StaffAnchor = new FloorPose { Z = -0.8f },
    };
}
