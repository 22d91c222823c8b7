using System.Numerics;
using SalonRush.Engine.Navigation;
using SalonRush.Engine.Scenes;
using SalonRush.Game.Scenes;
using SalonRush.Game.Simulation;
using SalonRush.Game.Tests.Customers;
using SalonRush.TestSupport;
using static SalonRush.Game.Tests.Customers.SalonFixture;

namespace SalonRush.Game.Tests.Assistants;

/// <summary>The fixture salon with a player of chosen settings and, optionally, a masseuse; played by pointer.</summary>
internal sealed class StaffFixture : IDisposable
{
    public static readonly AssistantInfo Masseuse = new() { Id = "masseuse", StationsToAssist = [Massage], ShrugDuration = 0.8f };

    public static readonly CustomerGlobalSettings CustomerSettings = new() { FloorLayer = PickingLayerMask.Only("Floor") };

    /// <summary>A customer who asks for one service after a second and hardly loses patience.</summary>
    public static readonly CustomerInfo Client = Patient;

    /// <summary>The fixture salon with the player appearing in the open middle of the room and a masseuse standing by.</summary>
    public static readonly LocationLayout DefaultLayout = Layout() with
    {
        PlayerSpawn = new FloorPose { X = 2f, Z = 1.5f },
        Assistants = [new LayoutAssistant { Assistant = Masseuse, Pose = new FloorPose { X = -3f, Z = 1.5f } }],
    };

    public static PlayerSettings PlayerWith(float actionDelay = 0f, float shrugDuration = 0.8f) => new()
    {
        Id = "player", ActionDelay = actionDelay, ShrugDuration = shrugDuration, CanCancelQueue = true, MaxItems = 2,
    };

    /// <param name="onBoot">Runs once the level is loaded, before it starts.</param>
    public StaffFixture(LevelData level, PlayerSettings? player = null, LocationLayout? layout = null, Action<GameHarness>? onBoot = null)
    {
        var setup = new GameSetup
        {
            Content = FixtureContent.Content(player ?? PlayerWith(), CustomerSettings, level),
            Locations = new Dictionary<string, SceneBuilder>
            {
                [Location] = new LocationSceneBuilder(layout ?? DefaultLayout).Build,
            },
            DataDirectory = TempFolder.Create(),
        };
        Harness = LevelRun.On(setup, onBoot);
        Harness.StepFrames(1);
        Pointer = new PointerDriver(Harness);
    }

    public GameHarness Harness { get; }
    public PointerDriver Pointer { get; }
    public AssistantFactory Staff => Harness.Service<AssistantFactory>();
    public Player Player => Harness.Service<PlayerFactory>().Player ?? throw new InvalidOperationException("No player yet.");

    public static LevelData Level(int customers = 0, bool withMasseuse = false, IReadOnlyList<StationLevelInfo>? limits = null, CustomerInfo? client = null) => new()
    {
        Id = "staff",
        LocationScene = Location,
        StationLevelInfos = limits ?? [],
        AssistantInfos = withMasseuse ? [Masseuse] : [],
        AutoSpawnCustomers = customers > 0,
        SpawnSequenceDatas = Enumerable.Range(0, Math.Max(customers, 1)).Select(i => new SpawnSequenceData(Template(client ?? Client), i * 0.5f)).ToList(),
        WinCondition = new MoneyEarnedWinCondition { Goals = [10] },
    };

    public T Station<T>(StationInfo type, int index = 0) where T : Station => Harness.StationsOf<T>(type).ElementAt(index);

    /// <summary>Taps the middle of the station's box.</summary>
    public void Tap(Station station) => Pointer.Tap(station.Transform.Position + new Vector3(0f, 0.4f, 0f));

    /// <summary>Steps until the staff member has walked to the station's staff spot.</summary>
    public void RunUntilAt(Assistant staff, Station station, float maxSeconds = 20f)
    {
        if (!Harness.RunUntil(() => IsAt(staff, station), maxSeconds))
            throw new InvalidOperationException($"{staff.Name} never reached {station.Name}.");
    }

    public static bool IsAt(Assistant staff, Station station)
    {
        var agent = staff.GetComponent<NavAgent>()!;
        return staff.CurrentStation == station && Vector3.Distance(staff.Transform.Position, agent.Destination) < 0.1f;
    }

    /// <summary>Seats a customer on the station by hand, once it asks for that service.</summary>
    public Customer PlaceCustomer(CustomerStation station, int spawnIndex = 0)
    {
        var customer = Harness.RunUntilSpawned(spawnIndex);
        Harness.RunUntilAsking(customer);
        if (!station.TryAssignCustomer(customer))
            throw new InvalidOperationException($"{customer.Name} would not take {station.Name}.");
        return customer;
    }

    public void Dispose() => Harness.Dispose();
}
