/*
 * Plays levels to their end with the bot and checks the captured outcome, the log lines made from
 * it and the verdict. Play puts the levels into the salon fixture with a player who may assist at
 * the register, then hands over to ValidationRun. ValidationLog.Lines turns a list of outcomes
 * into seven lines per run: the ending, the results and five running spreads. LevelToLoad counts
 * from one, whereas the launch index and an outcome's LevelIndex count from zero.
 */
using SalonRush.Game.Scenes;
using SalonRush.Game.Simulation;
using SalonRush.Game.Tests.Progress;
using SalonRush.TestSupport;

namespace SalonRush.Game.Tests.Validation;

public sealed class LevelValidatorTests : IDisposable
{
    private readonly string data = TempFolder.Create();

    private RunOutcome Play(LevelData[] levels, int levelToLoad, ulong seed = 3, int? launch = null)
    {
        // The bot only sends staff where their record lets them work.
        var player = new PlayerSettings { Id = "player", StationsToAssist = [Customers.SalonFixture.Register] };
        // The fixture's content is replaced so that the player record above takes effect; the rest
        // of its setup is kept.
        var setup = Customers.SalonFixture.Setup(levels) with
        {
            Content = FixtureContent.Content(player, new CustomerGlobalSettings(), levels),
            DataDirectory = data, Seed = seed, LaunchLevelIndex = launch,
        };
        return ValidationRun.Play(setup, new ValidatorSettings { LevelToLoad = levelToLoad });
    }

    [Fact]
    public void Each_captured_run_logs_its_seven_lines_and_the_first_spread_is_that_run_alone()
    {
        // The single payment reaches the highest of the three goals, which gives the 3 stars
        // expected below.
        var level = PaidVisit.Level("paid", 1, 3, PaidVisit.Payment);
        var lines = ValidationLog.Lines([Play([level], 1), Play([level], 1, seed: 4)]).ToList();

        Assert.Equal(14, lines.Count);
        Assert.Equal("[OnGameEnded (iteration: 1)] LevelIndex: 0 | Goal: . | Secondary: ", lines[0]);
        Assert.Equal(
            $"[Results] GoalOutcome:  earned: 3 stars | SecondaryOutcome:  | StarsEarned: 3 | MoneyEarned: {PaidVisit.Payment} | CustomersSpawned: 1 | CustomersServed: 1 | AvgPatience: 5 | Verdict: Passed, 3 stars",
            lines[1]);
        // Spreads are logged after each run over the runs so far, so after the first one the
        // minimum, average and maximum are the same.
        Assert.Equal("[Total Stars] Min: 3 Avg: 3 Max: 3", lines[2]);
        Assert.Equal($"[Total Money] Min: {PaidVisit.Payment} Avg: {PaidVisit.Payment} Max: {PaidVisit.Payment}", lines[3]);
        Assert.StartsWith("[Total CustomersSpawned] ", lines[4]);
        Assert.StartsWith("[Total CustomersServed] ", lines[5]);
        Assert.Equal("[Total Patience] Min: 5 Avg: 5 Max: 5", lines[6]);
        Assert.StartsWith("[OnGameEnded (iteration: 2)]", lines[7]);
    }

    [Fact]
    public void What_is_shown_never_changes_how_a_run_plays()
    {
        // Both runs share seed 11 and start from a fresh folder, leaving the presentation as the
        // one difference.
        RunOutcome PlayShipped(bool presentation) =>
            ValidationRun.Play(ShippedContent.Setup(TempFolder.Create()) with { Seed = 11, Presentation = presentation }, new ValidatorSettings { LevelToLoad = 3 });

        var dressed = PlayShipped(presentation: true);

        // Makes sure the run played through, since two runs stuck at the same point could also
        // compare equal.
        Assert.Null(dressed.Stuck);
        // Problems are emptied on both sides, so the comparison covers how the run played and not
        // what was reported along the way.
        Assert.Equal(PlayShipped(presentation: false) with { Problems = [] }, dressed with { Problems = [] });
    }

    [Fact]
    public void A_run_of_another_level_is_not_captured()
    {
        var levels = new[] { PaidVisit.Level("first", PaidVisit.Payment), PaidVisit.Level("second", PaidVisit.Payment) };

        // The game opens on the first level; only the run of the second counts.
        var outcome = Play(levels, levelToLoad: 2, launch: 0);

        Assert.Equal(1, outcome.LevelIndex);
    }

    [Fact]
    public void A_run_in_which_nobody_left_logs_a_patience_that_is_not_a_number()
    {
        // The customer is due after 30 s but the day ends after 1 s, so no patience is recorded.
        // The average over nobody is NaN, and the spread line carries it on.
        var timed = PaidVisit.Level("rushed", [PaidVisit.Payment], [PaidVisit.WalkInAfter(30f)], [new TimeSpentWinConstraint { SecondsSpent = 1 }]);

        var lines = ValidationLog.Lines([Play([timed], levelToLoad: 1)]).ToList();

        Assert.Contains("AvgPatience: NaN", lines[1]);
        Assert.Equal("[Total Patience] Min: NaN Avg: NaN Max: NaN", lines[6]);
    }

    [Fact]
    public void The_verdict_is_the_end_screens_a_lost_customer_zeroes_the_stars_a_breached_allowance_keeps_them()
    {
        var fading = new CustomerInfo
        {
            // Gives up before anyone could help.
            Id = "fading", StartingPatience = 0.3f, MaxPatience = 5f, PatienceDecaySpeed = 1f,
            MinRequestTime = 3f, MaxRequestTime = 3f, MinRequestCount = 1, MaxRequestCount = 1,
        };
        SpawnSequenceData[] arrivals = [PaidVisit.WalkInAfter(0.5f), new(Customers.SalonFixture.Template(fading), 8f), new(Customers.SalonFixture.Template(fading), 60f)];
        // One goal of 1 is met by the paying customer, so this level earns one star before the
        // allowance of lost customers is used up.
        var allowance = PaidVisit.Level("strict", [1], arrivals, [new CustomersLeftWinConstraint { CustomersLeft = 1 }]);
        // Same arrivals and goal, but the lost customer counts against a secondary goal instead of
        // a constraint.
        var careful = new LevelData
        {
            Id = "careful", LocationScene = allowance.LocationScene, StationLevelInfos = allowance.StationLevelInfos, SpawnSequenceDatas = arrivals,
            WinCondition = allowance.WinCondition, SecondaryGoals = [SecondaryGoalType.PatienceDepleted],
        };

        var kept = Play([allowance], 1);
        var lost = Play([careful], 1);

        // StarsEarned and the verdict differ in opposite ways: the breached allowance records 0
        // stars yet passes with 1, while the lost customer records 1 star yet fails with 0. Code
        // that wants the result the player sees has to read the verdict.
        Assert.Equal((0, new LevelVerdict(true, 1, null)), (kept.StarsEarned, kept.Verdict));
        Assert.Equal((1, new LevelVerdict(false, 0, "You lost a customer")), (lost.StarsEarned, lost.Verdict));
    }

    public void Dispose() => TempFolder.Delete(data);
}
