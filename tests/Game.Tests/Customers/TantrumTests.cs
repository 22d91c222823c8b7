/*
 * Runs a four-seat salon day in which the second guest loses her patience and checks what that
 * does to the guests around her and to the level. Day builds the level from three Calm guests and
 * one Fading guest, whose tantrumRadius is the only thing the cases vary. One test counts hearts,
 * TantrumThrown events and failed goals in the simulation, and the other follows the same failure
 * through to the end screen.
 */
using SalonRush.TestSupport;
using SalonRush.Game.Presentation;
using SalonRush.Game.Simulation;
using static SalonRush.Game.Tests.Customers.SalonFixture;

namespace SalonRush.Game.Tests.Customers;

public sealed class TantrumTests
{
    // Calm guests who keep their three hearts all day, and a guest who gives up a few seconds after she sits down.
    private static readonly CustomerInfo Calm = new()
    {
        Id = "calm", StartingPatience = 3f, MaxPatience = 5f, PatienceDecaySpeed = 0.01f,
        MinRequestTime = 60f, MaxRequestTime = 60f, MinRequestCount = 1, MaxRequestCount = 1,
    };

    /// <summary>
    /// The radius decides whether running out of patience counts as a tantrum at all: with 0 she
    /// still leaves, but nobody loses a heart and no goal fails.
    /// </summary>
    private static CustomerInfo Fading(float tantrumRadius) => new()
    {
        Id = "fading", StartingPatience = 3f, MaxPatience = 3f, PatienceDecaySpeed = 0.4f, TantrumRadius = tantrumRadius,
        MinRequestTime = 60f, MaxRequestTime = 60f, MinRequestCount = 1, MaxRequestCount = 1,
    };

    // Seats 1.2 apart: the guests either side of the second seat are in reach of a 1.5 tantrum, the fourth seat is not.
    private static GameHarness Day(CustomerInfo second)
    {
        // KarenTantrum must be among the secondary goals, since the tests look for it in
        // SecondaryGoalsFailed and for the lost level that follows.
        var level = new LevelData
        {
            Id = "tantrum",
            LocationScene = Location,
            SpawnSequenceDatas = [new(Template(Calm), 0f), new(Template(second), 0.3f), new(Template(Calm), 0.3f), new(Template(Calm), 0.3f)],
            WinCondition = new MoneyEarnedWinCondition { Goals = [10] },
            SecondaryGoals = [SecondaryGoalType.KarenTantrum],
        };
        return LevelRun.On(Setup(level, Layout(seats: 4)));
    }

    /// <summary>
    /// The hearts are those of the first, third and fourth guest. With radius 1.5 both neighbours,
    /// 1.2 away, drop from 3 to 2, while the fourth, 2.4 away, keeps 3.
    /// </summary>
    [Theory]
    [InlineData(1.5f, new[] { 2, 2, 3 }, true)]
    [InlineData(0f, new[] { 3, 3, 3 }, false)]
    public void A_guest_who_runs_out_of_patience_upsets_the_waiting_guests_in_reach_only_when_she_throws_tantrums(
        float tantrumRadius, int[] heartsAfter, bool goalFails)
    {
        using var harness = Day(Fading(tantrumRadius));
        // ToList makes the spawn waits run here, once and in seat order; a lazy query would run
        // them again at each guests[i].
        var guests = Enumerable.Range(0, 4).Select(i => harness.RunUntilSpawned(i)).ToList();
        var shouts = 0;
        // Subscribed before the clock runs on, because a shout raised earlier would not be
        // counted.
        guests[1].TantrumThrown += _ => shouts++;
        Assert.True(harness.RunUntil(() => guests[1].IsMovingToExit, 20f));
        harness.StepFrames(1);

        Assert.Equal(heartsAfter, new[] { guests[0], guests[2], guests[3] }.Select(g => Hearts.Of(g.CurrentPatience)));
        Assert.Equal(goalFails ? 1 : 0, shouts);
        var goals = harness.Service<WinConditionManager>();
        Assert.Equal(goalFails, goals.SecondaryGoalsFailed.Contains(SecondaryGoalType.KarenTantrum));
        Assert.Equal(goalFails, harness.Service<CustomerFactory>().LevelComplete);
    }

    [Fact]
    public void A_tantrum_fails_the_level_and_the_end_screen_names_it()
    {
        using var harness = Day(Fading(1.5f));
        var end = harness.Service<LevelEndPresentationFactory>();
        Assert.True(harness.RunUntil(() => end.Outcome is not null, 30f));
        // The outcome is set before the result rows are read, so the end screen gets another 1.5
        // seconds to fill them.
        harness.StepSeconds(1.5f);

        Assert.Equal(new LevelOutcome(0, false), end.Outcome);
        Assert.Equal("A diva threw a tantrum!", end.ResultRows[0].descriptionText?.Text);
    }
}
