/*
 * Plays whole levels through the game harness and checks which analytics events end up in the
 * file, in what order and with which parameters. Events are held until the analytics manager is
 * initialised, so tests wait for it before counting on the file, and Sent flushes pending writes
 * before reading. A normal boot sends a level start and a start step first, which is why several
 * tests skip two events.
 */
using SalonRush.Engine.Scenes;
using SalonRush.Game.Analytics;
using SalonRush.Game.Scenes;
using SalonRush.Game.Simulation;
using SalonRush.Game.Tests.Progress;
using SalonRush.TestSupport;

namespace SalonRush.Game.Tests.Analytics;

public sealed class EventManagerTests : IDisposable
{
    /// <summary>
    /// Not readonly, because tests that need another level dispose this harness and put their own
    /// in its place.
    /// </summary>
    private GameHarness harness = GameHarness.Create();

    private string DataDirectory => harness.Game.Setup.DataDirectory;

    [Fact]
    public void Attempts_count_up_over_retries_and_restart_on_another_level()
    {
        harness.BootToLevel();
        // The boot was already attempt 1 of the first level, so these two loads are attempts 2 and
        // 3. Indexes count from 0 but events count levels from 1, so index 1 is reported as level
        // 2. Going back to index 0 afterwards starts again at attempt 1.
        LoadLevel(0);
        LoadLevel(0);
        LoadLevel(1);
        LoadLevel(0);
        WaitForAnalytics();

        Assert.Equal(
            ["level=1;attemptNum=1;", "level=1;attemptNum=2;", "level=1;attemptNum=3;", "level=2;attemptNum=1;", "level=1;attemptNum=1;"],
            Sent().Where(e => e.name == EventManager.EventNameLevelStart).Select(e => e.parameters));
    }

    [Fact]
    public void The_first_level_start_at_launch_is_sent_with_its_start_step_once_analytics_is_up()
    {
        harness.BootToLevel();
        // The level has started, but its events are still held and nothing has reached the file.
        Assert.Empty(Sent());

        WaitForAnalytics();

        Assert.Equal(
            [("LevelStart", "level=1;attemptNum=1;"), ("LevelStep", "level=1;attemptNum=1;stepType=Start;stepName=Start_1;")],
            Sent());
    }

    [Fact]
    public void A_won_level_sends_its_completion_then_the_win_step()
    {
        // The default harness must be let go before its field is overwritten, since Dispose only
        // reaches the last one.
        harness.Dispose();
        harness = PaidVisit.Harness(PaidVisit.Level("paid", PaidVisit.Payment));
        harness.BootToLevel();
        WaitForAnalytics();
        PaidVisit.Serve(harness);

        harness.Service<WinConditionManager>().PassedLevel();

        // Without a time limit the time left is minus the time the level took.
        var remaining = (int)MathF.Round(-harness.Service<TimeManager>().LevelEndTime, MidpointRounding.ToEven);
        Assert.True(remaining < 0);
        Assert.Equal(
            [("LevelComplete", $"level=1;attemptNum=1;timeRemaining={remaining};customersServed=1;customersQuit=0;moneyEarned={PaidVisit.Payment};"),
             ("LevelStep", "level=1;attemptNum=1;stepType=Win;stepName=Win_1;")],
            Sent().Skip(2));
    }

    [Fact]
    public void A_level_lost_on_its_goal_sends_one_failure_with_the_goal_fail_type()
    {
        harness.BootToLevel();
        WaitForAnalytics();

        // Nothing was earned on this empty level, so settling it here counts as a loss on the
        // money goal.
        harness.Service<WinConditionManager>().PassedLevel();

        Assert.Equal([("LevelFail", "level=1;attemptNum=1;timeRemaining=0;customersServed=0;customersQuit=0;moneyEarned=0;failType=NotEnoughMoney;")], Sent().Skip(2));
    }

    [Fact]
    public void Every_report_of_a_broken_constraint_sends_a_failure_with_the_full_time_limit_left()
    {
        UseLevelWithTimeLimit(seconds: 1);
        harness.BootToLevel();
        var reports = 0;
        // The constraint may report more than once, so the reports are counted as they come and
        // compared with the events, rather than fixing a number.
        harness.Service<WinConditionManager>().ConstraintFailed += _ => reports++;
        harness.Service<GameStartManager>().StartGame();

        // Two seconds run well past the one second limit.
        harness.StepSeconds(2f);

        // The end screen settles the goal afterwards and reports that failure too; only the constraint's count here.
        var failures = Sent().Where(e => e.name == EventManager.EventNameLevelFail && e.parameters.Contains("failType=timeElapsed")).ToList();
        Assert.True(reports >= 1);
        Assert.Equal(reports, failures.Count);
        Assert.All(failures, f => Assert.Equal("level=1;attemptNum=1;timeRemaining=1;customersServed=0;customersQuit=0;moneyEarned=0;failType=timeElapsed;", f.parameters));
    }

    [Fact]
    public void A_retried_level_reports_to_the_new_level_only()
    {
        harness.BootToLevel();
        WaitForAnalytics();
        // Kept from before the reload, so the manager of the level that was left can still be
        // called below.
        var old = harness.Service<WinConditionManager>();
        LoadLevel(0);

        // This call must send nothing; the single failure expected comes from the new level's
        // manager.
        old.PassedLevel();
        harness.Service<WinConditionManager>().PassedLevel();

        Assert.Single(Sent(), e => e.name == EventManager.EventNameLevelFail);
    }

    [Fact]
    public void An_analytics_file_that_cannot_be_written_costs_the_events_not_the_game()
    {
        // A folder with the file's name makes every attempt to open the file for writing fail.
        Directory.CreateDirectory(Path.Combine(DataDirectory, JsonLinesAnalyticsSdk.FileName));
        harness.BootToLevel();
        WaitForAnalytics();
        LoadLevel(0);
        harness.Service<WinConditionManager>().PassedLevel();

        // Pending writes are carried out first, so that a refusal has been logged before the
        // errors are counted.
        harness.Game.FlushWrites();
        // The retry loaded and played on; the refusal was reported once.
        Assert.False(harness.Loader.IsLoading);
        Assert.True(harness.Service<WinConditionManager>().IsActiveAndEnabled);
        Assert.Single(harness.Errors, e => e.Contains(JsonLinesAnalyticsSdk.FileName));
    }

    /// <summary>
    /// Swaps in a game with one level that needs 10 money and fails after the given seconds. With
    /// no customers the goal can't be met, so the time limit is what breaks.
    /// </summary>
    private void UseLevelWithTimeLimit(int seconds)
    {
        harness.Dispose();
        harness = GameHarness.Create(data => new GameSetup
        {
            Content = FixtureContent.Content(new LevelData
            {
                Id = "timed",
                LocationScene = FixtureContent.EmptyLocation,
                WinCondition = new MoneyEarnedWinCondition { Goals = [10] },
                WinConstraints = [new TimeSpentWinConstraint { SecondsSpent = seconds }],
            }),
            Locations = FixtureContent.TwoEmptyLevels(data).Locations,
            DataDirectory = data,
        });
    }

    private void LoadLevel(int index)
    {
        harness.Loader.LoadLevel(index);
        // Loading is spread over frames, so the game has to be stepped until the loader is done.
        harness.RunUntil(() => !harness.Loader.IsLoading);
        harness.StepFrames(1);
    }

    /// <summary>
    /// Looks in the first loaded scene, where the manager stays while levels come and go, and fails
    /// the test if it isn't ready within 5 seconds.
    /// </summary>
    private void WaitForAnalytics() =>
        Assert.True(harness.RunUntil(() => harness.World.Scenes.LoadedScenes[0].FindComponent<AnalyticsManager>()!.IsInitialized, 5f));

    /// <summary>
    /// A file that doesn't exist yet reads as an empty list, so this can be called before anything
    /// was sent.
    /// </summary>
    private List<(string name, string parameters)> Sent()
    {
        harness.Game.FlushWrites();
        return SentEvents.Read(DataDirectory);
    }

    public void Dispose() => harness.Dispose();
}
