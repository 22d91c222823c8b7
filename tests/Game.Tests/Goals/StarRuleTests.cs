/*
 * Checks how goals turn results into stars and how broken constraints or secondary goals end a
 * level. The first tests call the win conditions directly with plain numbers. The others build a
 * small level, run it until CustomerFactory reports it complete, and then read the verdict from
 * WinConditionManager. Those with a win constraint share a helper that first serves a paying
 * customer, so a star is earned before anything fails.
 */
using SalonRush.Game.Simulation;
using SalonRush.Game.Tests.Customers;
using SalonRush.Game.Tests.Level;
using SalonRush.Game.Tests.Progress;
using SalonRush.TestSupport;

namespace SalonRush.Game.Tests.Goals;

public sealed class StarRuleTests
{
    /// <summary>
    /// With goals of 100, 250 and 400, a value of 260 reaches two, exactly 100 counts as reached
    /// and 99 reaches none. In the last row 150 misses the 300 listed first but still counts the
    /// 100 behind it.
    /// </summary>
    [Theory]
    [InlineData(new[] { 100, 250, 400 }, 260, 2)]
    [InlineData(new[] { 100, 250, 400 }, 100, 1)]
    [InlineData(new[] { 100, 250, 400 }, 99, 0)]
    [InlineData(new[] { 300, 100 }, 150, 1)]
    public void A_threshold_counts_when_reached_in_any_order(int[] goals, int value, int stars) =>
        Assert.Equal(stars, new MoneyEarnedWinCondition { Goals = goals }.CountReached(value));

    [Fact]
    public void Served_customers_count_by_their_hearts_rounded_up()
    {
        // 1.2 hearts round up to 2 and meet the minimum, while 0.9 rounds up to only 1, so one
        // customer qualifies.
        var goal = new CustomersServedWinCondition { Goals = [1], MinimumPatience = 2 };
        Assert.Equal(1, goal.CountQualifying([1.2f, 0.9f]));
    }

    [Fact]
    public void Running_out_of_hearts_in_a_level_that_lists_it_fails_the_level_with_no_stars()
    {
        // A single heart with fast decay, and nobody serves her, so her patience runs out soon
        // after she arrives.
        var fading = new CustomerInfo
        {
            Id = "fading", StartingPatience = 1f, MaxPatience = 5f, PatienceDecaySpeed = 1f,
            MinRequestTime = 5f, MaxRequestTime = 5f, MinRequestCount = 1, MaxRequestCount = 1,
        };
        // The money goal of 0 is met without earning anything, so the missing stars can only come
        // from the failed secondary goal.
        var level = new LevelData
        {
            Id = "careful", LocationScene = SalonFixture.Location,
            SpawnSequenceDatas = [new SpawnSequenceData(SalonFixture.Template(fading), 0.5f), new SpawnSequenceData(SalonFixture.Template(fading), 30f)],
            WinCondition = new MoneyEarnedWinCondition { Goals = [0] },
            SecondaryGoals = [SecondaryGoalType.KarenTantrum, SecondaryGoalType.PatienceDepleted],
        };
        using var harness = ScriptFixture.Boot(level);
        harness.Start();
        var goals = harness.Service<WinConditionManager>();
        var failures = new List<string>();
        goals.ConstraintFailed += failures.Add;

        // The limit of 10 seconds is well before the second spawn at 30, so the level has to end
        // on the failure instead of playing through its list.
        Assert.True(harness.RunUntil(() => harness.Service<CustomerFactory>().LevelComplete, 10f));

        Assert.Equal(["PatienceDepleted"], failures);
        Assert.Equal(0, goals.StarsToShow);
        // The index is the position in SecondaryGoals, where PatienceDepleted comes second.
        Assert.Equal(1, goals.SecondaryGoalFailedIndex);
        Assert.Equal("Secondary Goal No diva tantrums Passed \nSecondary Goal Don't let anyone run out of hearts Failed \n", goals.SecondaryGoalsOutcomeString());
    }

    [Fact]
    public void A_time_limit_ends_the_level_on_the_first_tick_past_it_and_earned_stars_still_pass()
    {
        var level = PaidVisit.Level("timed", [1], [PaidVisit.WalkInAfter(0.5f), PaidVisit.WalkInAfter(60f)],
            [new TimeSpentWinConstraint { SecondsSpent = 20 }]);
        using var harness = PaidVisit.Harness(level);
        var failure = FirstFailureAfterServingTheFirst(harness);
        var goals = harness.Service<WinConditionManager>();

        Assert.Equal("timeElapsed", failure);
        // The upper bound allows two and a half frames at 60 per second, about 0.04 seconds, so
        // the level must stop almost as soon as the 20 seconds are over.
        Assert.InRange(harness.Service<TimeManager>().LevelTime, 20f, 20f + 2.5f / 60f);
        Assert.True(goals.LevelPassed);
        Assert.Equal("Complete goal under 20 seconds: Succeeded!", goals.ConstraintOutcomeString(level.WinConstraints[0]));
    }

    [Fact]
    public void A_customer_lost_past_the_allowance_ends_the_level_and_an_earned_star_still_passes()
    {
        var fading = new CustomerInfo
        {
            Id = "fading", StartingPatience = 2f, MaxPatience = 5f, PatienceDecaySpeed = 0.5f,
            MinRequestTime = 1f, MaxRequestTime = 1f, MinRequestCount = 1, MaxRequestCount = 1,
        };
        // The third customer is set far behind the second, which leaves time to see whether the
        // loss of the second alone ends the level.
        var level = PaidVisit.Level("strict", [1],
            [PaidVisit.WalkInAfter(0.5f), new SpawnSequenceData(SalonFixture.Template(fading), 8f), new SpawnSequenceData(SalonFixture.Template(fading), 60f)],
            [new CustomersLeftWinConstraint { CustomersLeft = 1 }]);
        using var harness = PaidVisit.Harness(level);
        var failure = FirstFailureAfterServingTheFirst(harness);
        var goals = harness.Service<WinConditionManager>();

        Assert.Equal("customerQuit", failure);
        // Two of the three customers have appeared, the served one and one fading one, so the last
        // spawn was cut off by the end of the level.
        Assert.Equal(2, harness.Service<CustomerFactory>().SpawnedCustomers.Count);
        Assert.True(goals.LevelPassed);
        Assert.Equal(0, goals.CheckStarsEarned());
    }

    /// <summary>Serves the level's first customer with no constraint broken, plays on to the end, and gives the first failure reported.</summary>
    private static string? FirstFailureAfterServingTheFirst(GameHarness harness)
    {
        harness.BootToLevel();
        string? failure = null;
        // Later failures are ignored, as the assignment only happens while the variable is still
        // null.
        harness.Service<WinConditionManager>().ConstraintFailed += f => failure ??= f;
        PaidVisit.ServeFirst(harness);
        // Guards the set-up: a constraint broken before the first customer has paid would leave no
        // earned star for the callers to test.
        Assert.Null(failure);
        Assert.True(harness.RunUntil(() => harness.Service<CustomerFactory>().LevelComplete, 30f));
        return failure;
    }
}
