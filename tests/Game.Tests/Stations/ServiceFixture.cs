/*
 * Starts a level in which one customer has already spawned and is asking for a service, so a test
 * can begin right where a service would start. The constructor removes the service types the test
 * did not name, runs the harness until the customer asks, and only then adds the player. A test
 * next calls Place to seat the customer and drives time through Harness. The fixture owns that
 * harness, so disposing the fixture ends the level.
 */
using System.Numerics;
using SalonRush.Game.Simulation;
using SalonRush.Game.Tests.Customers;
using SalonRush.TestSupport;
using static SalonRush.Game.Tests.Customers.SalonFixture;

namespace SalonRush.Game.Tests.Stations;

/// <summary>One customer placed on a service station of the fixture salon, with the player standing by.</summary>
internal sealed class ServiceFixture : IDisposable
{
    /// <summary>
    /// Start help (0.5 s) and cleanup (2 s) differ in length, so a test can tell which of the two
    /// timers is running.
    /// </summary>
    public static readonly CustomerStationInfo CleanBed = new()
    {
        Id = "clean_bed", StationName = "Clean bed", Duration = 1f, Cost = 20, AssistAtStart = true, AssistanceStartDuration = 0.5f,
        RequiresCleanup = true, CleanupDuration = 2f, PatienceRewardAssistance = 0.25f, ReminderIconEnd = "towel",
    };
    public static readonly CustomerStationInfo SecondFacial = new() { Id = "second_facial", StationName = "Second facial", Duration = 1f, Cost = 10 };
    public static readonly CustomerStationInfo StrictHair = new()
    {
        Id = "strict_hair", StationName = "Strict haircut", Duration = 2f, Cost = 15, AssistAtEnd = true, AssistanceEndDuration = 1f,
        RequireItemForEndAssist = true, PotentialItemRequestsEnd = [Smoothie], ReminderIconEnd = "broom",
    };
    public static readonly CustomerStationInfo SmoothieFacial = new()
    {
        Id = "smoothie_facial", StationName = "Smoothie facial", Duration = 1f, Cost = 10, PotentialItemRequestsStart = [Smoothie],
    };

    /// <summary>A station that is cleaned after each guest and whose guest asks for a smoothie as she sits down.</summary>
    public static readonly CustomerStationInfo SmoothieBed = new()
    {
        Id = "smoothie_bed", StationName = "Smoothie bed", Duration = 1f, Cost = 20, AssistAtStart = true, AssistanceStartDuration = 0.5f,
        RequiresCleanup = true, CleanupDuration = 2f, ReminderIconEnd = "towel", PotentialItemRequestsStart = [Smoothie],
    };

    /// <summary>
    /// A type put in the layout but left out here would get no zero limit and would stay in the
    /// room even when a test did not ask for it.
    /// </summary>
    private static readonly CustomerStationInfo[] ServiceTypes = [Massage, Hair, Facial, CleanBed, SecondFacial, StrictHair, SmoothieFacial, SmoothieBed];

    private static readonly LocationLayout LayoutWithExtras = Layout(3,
        Service(CleanBed, 2f, 0f), Service(SecondFacial, 2f, 2.3f), Service(StrictHair, -1f, 2.5f), Service(SmoothieFacial, 4.5f, 1.5f),
        Service(SmoothieBed, 1.5f, -2.5f));

    /// <summary>
    /// Naming no type in kept leaves the room without any of the listed services.
    /// </summary>
    public ServiceFixture(CustomerInfo info, params CustomerStationInfo[] kept)
    {
        // Only unwanted types get an entry, because a type without one keeps its stations. With
        // CleanBed alone kept, the other seven are limited to 0.
        var limits = ServiceTypes.Where(t => !kept.Contains(t)).Select(t => new StationLevelInfo { StationInfo = t, Max = 0 }).ToList();
        Harness = LevelRun.On(Setup(LevelOf([new SpawnSequenceData(Template(info), 0f)], limits), LayoutWithExtras));
        Customer = Harness.RunUntilSpawned(0);
        Harness.RunUntilAsking(Customer);
        Player = Staff.AddPlayer(Harness, new Vector3(0f, 0f, 1.5f));
        Harness.StepFrames(1);
    }

    public GameHarness Harness { get; }
    public Customer Customer { get; }
    public Assistant Player { get; }

    /// <summary>
    /// Throws when the type was not among those kept, since First finds no station.
    /// </summary>
    public CustomerStation StationOf(CustomerStationInfo type) => Harness.StationsOf<CustomerStation>(type).First();

    /// <summary>Places the customer on the first station of <paramref name="type"/>.</summary>
    public CustomerStation Place(CustomerStationInfo type)
    {
        var station = StationOf(type);
        // A refusal stops the test here, before later steps could fail for a less obvious reason.
        if (!station.TryAssignCustomer(Customer))
            throw new InvalidOperationException($"The customer would not take the {type.Id}.");
        return station;
    }

    /// <summary>
    /// Minimum and maximum are equal, so the number of services is exact and the request time is
    /// fixed at 0.5. Item chances left null become empty lists.
    /// </summary>
    public static CustomerInfo Wanting(int services, IReadOnlyList<ItemInfoChance>? start = null, IReadOnlyList<ItemInfoChance>? end = null) => new()
    {
        Id = "client", StartingPatience = 3f, MaxPatience = 5f, PatienceDecaySpeed = 0.1f, PatienceTip = 10f,
        MinRequestTime = 0.5f, MaxRequestTime = 0.5f, MinRequestCount = services, MaxRequestCount = services,
        ItemInfoChancesStart = start ?? [], ItemInfoChancesEnd = end ?? [], MaxTotalItemRequests = 1,
    };

    public void Dispose() => Harness.Dispose();
}
