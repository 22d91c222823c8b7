using SalonRush.Game.Simulation;
using SalonRush.TestSupport;

namespace SalonRush.Game.Tests.Progress;

public sealed class RankManagerTests : IDisposable
{
    private readonly GameHarness harness = GameHarness.Create();

    [Fact]
    public void Every_finished_level_adds_its_stars_replays_and_failures_included()
    {
        harness.BootToLevel();
        FinishLevelWithMoney(30);      // three stars
        LoadLevel(0);
        FinishLevelWithMoney(0);       // a failed replay
        LoadLevel(1);
        FinishLevelWithMoney(20);      // two stars

        Assert.Equal(5, harness.Service<RankManager>().CurrentStars);
        Assert.Equal(5, harness.Game.Store.GetInt(RankManager.StarKey));
    }

    [Fact]
    public void The_total_starts_at_zero()
    {
        harness.BootToLevel();
        Assert.Equal(0, harness.Service<RankManager>().CurrentStars);
    }

    private void FinishLevelWithMoney(int money)
    {
        if (money > 0)
            PayingRegister.AddTo(harness).Pay(money);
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
