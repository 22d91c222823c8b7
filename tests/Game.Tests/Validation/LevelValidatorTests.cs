using SalonRush.Engine.Logging;
using SalonRush.Game.Scenes;
using SalonRush.Game.Simulation;
using SalonRush.Game.Tests.Progress;
using SalonRush.TestSupport;

namespace SalonRush.Game.Tests.Validation;

public sealed class LevelValidatorTests : IDisposable
{
    private readonly string data = TempFolder.Create();
    private readonly List<string> lines = [];

    private ValidationStatistics Validate(LevelData[] levels, int levelToLoad, int runs, ulong seed = 3, int? launch = null)
    {
        var settings = new ValidatorSettings { LevelToLoad = levelToLoad, TimeScale = 4f, Output = lines.Add };
        // The bot only sends staff where their record lets them work.
        var player = new PlayerSettings { Id = "player", StationsToAssist = [Customers.SalonFixture.Register] };
        var setup = Customers.SalonFixture.Setup(levels) with
        {
            Content = FixtureContent.Content(player, new CustomerGlobalSettings(), levels),
            DataDirectory = data, Seed = seed, Validation = settings, LaunchLevelIndex = launch,
        };
        using var game = new SalonGame(setup, new DevLog());
        new ValidationRun(game, settings).Run(runs);
        return settings.Statistics;
    }

    [Fact]
    public void Each_captured_run_logs_its_seven_lines_and_the_first_spread_is_that_run_alone()
    {
        var statistics = Validate([PaidVisit.Level("paid", 1, 3, PaidVisit.Payment)], levelToLoad: 1, runs: 2);

        Assert.Equal(14, lines.Count);
        Assert.Equal("[OnGameEnded (iteration: 1)] LevelIndex: 0 | Goal: . | Secondary: ", lines[0]);
        Assert.Equal(
            $"[Results] GoalOutcome:  earned: 3 stars | SecondaryOutcome:  | StarsEarned: 3 | MoneyEarned: {PaidVisit.Payment} | CustomersSpawned: 1 | CustomersServed: 1 | AvgPatience: 5",
            lines[1]);
        Assert.Equal("[Total Stars] Min: 3 Avg: 3 Max: 3", lines[2]);
        Assert.Equal($"[Total Money] Min: {PaidVisit.Payment} Avg: {PaidVisit.Payment} Max: {PaidVisit.Payment}", lines[3]);
        Assert.StartsWith("[Total CustomersSpawned] ", lines[4]);
        Assert.StartsWith("[Total CustomersServed] ", lines[5]);
        Assert.Equal("[Total Patience] Min: 5 Avg: 5 Max: 5", lines[6]);
        Assert.StartsWith("[OnGameEnded (iteration: 2)]", lines[7]);
        Assert.Equal(2, statistics.Iterations);
    }

    [Fact]
    public void What_is_shown_never_changes_how_a_run_plays()
    {
        List<string> Play(bool presentation)
        {
            var output = new List<string>();
            var settings = new ValidatorSettings { LevelToLoad = 3, TimeScale = 4f, Output = output.Add };
            var setup = ShippedContent.Setup(TempFolder.Create()) with { Seed = 11, Validation = settings, Presentation = presentation };
            using var game = new SalonGame(setup, new DevLog());
            new ValidationRun(game, settings).Run(1);
            return output;
        }

        var dressed = Play(presentation: true);

        Assert.Contains(dressed, line => line.StartsWith("[Results]"));
        Assert.Equal(Play(presentation: false), dressed);
    }

    [Fact]
    public void A_run_of_another_level_is_not_captured()
    {
        var levels = new[] { PaidVisit.Level("first", PaidVisit.Payment), PaidVisit.Level("second", PaidVisit.Payment) };

        // The game opens on the first level; only runs of the second count.
        var statistics = Validate(levels, levelToLoad: 2, runs: 1, launch: 0);

        Assert.Equal(1, statistics.Iterations);
        Assert.All(lines.Where(l => l.StartsWith("[OnGameEnded")), l => Assert.Contains("LevelIndex: 1", l));
    }

    [Fact]
    public void A_run_in_which_nobody_left_logs_a_patience_that_is_not_a_number()
    {
        var timed = PaidVisit.Level("rushed", [PaidVisit.Payment], [PaidVisit.WalkInAfter(30f)], [new TimeSpentWinConstraint { SecondsSpent = 1 }]);

        var statistics = Validate([timed], levelToLoad: 1, runs: 1);

        Assert.True(float.IsNaN(statistics.Patience[0]));
        Assert.EndsWith("AvgPatience: NaN", lines[1]);
        Assert.Equal("[Total Patience] Min: NaN Avg: NaN Max: NaN", lines[6]);
    }

    public void Dispose() => TempFolder.Delete(data);
}
