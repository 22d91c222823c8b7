using SalonRush.Game.Simulation;
using SalonRush.TestSupport;

namespace SalonRush.Game.Tests.Progress;

public sealed class RankManagerTests : IDisposable
{
    private readonly GameHarness harness = PaidVisit.Harness(
        PaidVisit.Level("three", 1, 3, PaidVisit.Payment),
        PaidVisit.Level("two", 1, PaidVisit.Payment, 9));

    [Fact]
    public void Every_finished_level_adds_its_stars_replays_and_failures_included()
    {
        harness.BootToLevel();
        FinishLevel(serve: true);      // three stars
        LoadLevel(0);
        FinishLevel(serve: false);     // a failed replay
        LoadLevel(1);
        FinishLevel(serve: true);      // two stars

        Assert.Equal(5, harness.Service<RankManager>().CurrentStars);
        Assert.Equal(5, harness.Game.Store.GetInt(RankManager.StarKey));
    }

    [Fact]
    public void The_total_starts_at_zero()
    {
        harness.BootToLevel();
        Assert.Equal(0, harness.Service<RankManager>().CurrentStars);
    }

    private void FinishLevel(bool serve)
    {
        if (serve)
            PaidVisit.Serve(harness);
        harness.Service<WinConditionManager>().PassedLevel();
    }

    private void LoadLevel(int index)
    {
        harness.Loader.LoadLevel(index);
        harness.RunUntil(() => !harness.Loader.IsLoading);
        harness.StepFrames(1);
    }

    public void Dispose() => harness.Dispose();
}
