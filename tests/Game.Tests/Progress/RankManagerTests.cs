/*
 * Plays short salon levels to their end and checks how the stars won are totalled and saved. The
 * first class adds stars up over several levels, through helpers that load a level, serve its one
 * paying customer if asked, and end it. The second looks at the save file and its backup around a
 * level's end, so there the order of flushing and reading matters.
 */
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
        // The total is 3 for the first level, 0 for the failed replay and 2 for the second level,
        // whose last goal of 9 a single payment does not reach.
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
        // Loading runs over several frames, so the loader is polled before FinishLevel asks for
        // the level's services.
        harness.Loader.LoadLevel(index);
        harness.RunUntil(() => !harness.Loader.IsLoading);
        harness.StepFrames(1);
    }

    public void Dispose() => harness.Dispose();
}

public sealed class LevelEndSaveTests
{
    [Fact]
    public void A_passed_level_writes_its_stars_and_the_next_level_in_one_write_so_the_backup_is_the_whole_step_before()
    {
        using var harness = PaidVisit.Harness(PaidVisit.Level("one", 1, 3, PaidVisit.Payment), PaidVisit.Level("two", 1));
        harness.BootToLevel();
        var store = harness.Game.Store;
        store.SetInt(RankManager.StarKey, 1); // stars from an earlier run
        PaidVisit.Serve(harness);
        // Puts pending writes on disk first, so that the text read next already holds the star set
        // above.
        harness.Game.FlushWrites();
        var before = File.ReadAllText(store.FilePath);

        Assert.True(harness.RunUntil(() => harness.Service<Game.Presentation.LevelEndPresentationFactory>().Outcome is not null, 10f));
        harness.Game.FlushWrites();

        // The next level has index 1, and 1 earlier star plus 3 new ones make 4.
        Assert.Equal((1, 4), (store.GetInt(SceneLoader.LevelDataKey), store.GetInt(RankManager.StarKey)));
        // Had stars and level been written one after the other, the backup would hold the state
        // between the two writes.
        Assert.Equal(before, File.ReadAllText(store.FilePath + ".bak"));
    }
}
