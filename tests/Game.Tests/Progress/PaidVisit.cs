using System.Numerics;
using SalonRush.Game.Scenes;
using SalonRush.Game.Simulation;
using SalonRush.Game.Tests.Customers;
using SalonRush.Game.Tests.Stations;
using SalonRush.TestSupport;
using static SalonRush.Game.Tests.Customers.SalonFixture;

namespace SalonRush.Game.Tests.Progress;

/// <summary>
/// Levels of the fixture salon with one walk-in customer who wants no service and goes straight to
/// the register, where the player takes the payment: the register's cost, 5 coins, with no tip.
/// </summary>
internal static class PaidVisit
{
    public const int Payment = 5;

    private static readonly CustomerInfo WalkIn = new()
    {
        Id = "walk_in", StartingPatience = 5f, MaxPatience = 5f, PatienceDecaySpeed = 0f, PatienceTip = 0f,
        MinRequestTime = 0.2f, MaxRequestTime = 0.2f, MinRequestCount = 0, MaxRequestCount = 0,
    };

    private static readonly StationLevelInfo[] RegisterOnly =
    [
        new() { StationInfo = Massage, Max = 0 }, new() { StationInfo = Hair, Max = 0 }, new() { StationInfo = Facial, Max = 0 },
    ];

    public static LevelData Level(string id, params int[] moneyGoals) => Level(id, moneyGoals, [WalkInAfter(0.5f)], []);

    /// <summary>A level of the fixture salon keeping only the register, with these arrivals and constraints.</summary>
    public static LevelData Level(string id, int[] moneyGoals, IReadOnlyList<SpawnSequenceData> arrivals, IReadOnlyList<WinConstraint> constraints, TextRef tutorialText = default) => new()
    {
        Id = id,
        TutorialText = tutorialText,
        LocationScene = Location,
        StationLevelInfos = RegisterOnly,
        SpawnSequenceDatas = arrivals,
        WinCondition = new MoneyEarnedWinCondition { Goals = moneyGoals },
        WinConstraints = constraints,
    };

    /// <summary>A walk-in arriving this many seconds after the customer before.</summary>
    public static SpawnSequenceData WalkInAfter(float interval) => new(Template(WalkIn), interval);

    public static GameHarness Harness(params LevelData[] levels) => new(Setup(levels));

    /// <summary>Starts the level, lets its customer pay at the register and steps until it has gone.</summary>
    public static void Serve(GameHarness harness)
    {
        ServeFirst(harness);
        if (!harness.RunUntil(() => harness.Service<CustomerFactory>().LevelComplete, 30f))
            throw new InvalidOperationException("The walk-in never paid and left.");
    }

    /// <summary>Starts the level and steps until its first customer has paid at the register.</summary>
    public static void ServeFirst(GameHarness harness)
    {
        var start = harness.Service<GameStartManager>();
        harness.RunUntil(() => start.IsReady, 5f);
        start.StartGame();
        var register = harness.Service<StationFactory>().GetCashRegisterStation()!;
        if (!harness.RunUntil(() => register.Customer is not null, 20f))
            throw new InvalidOperationException("The walk-in never reached the register.");
        Staff.AddPlayer(harness, Vector3.Zero).Arrive(register);
        if (!harness.RunUntil(() => harness.Service<StationFactory>().MoneyEarned > 0, 30f))
            throw new InvalidOperationException("The walk-in never paid.");
    }
}
