/*
 * Checks how the best stars and the reached level are kept across replays. The first test plays a
 * whole level through the game with saved values set beforehand, and the second calls
 * LevelProgress directly on a store in a temporary folder. In both, a lower result must leave the
 * saved best as it is.
 */
using SalonRush.Game.Simulation;
using SalonRush.Game.Presentation;
using SalonRush.TestSupport;

namespace SalonRush.Game.Tests.Progress;

public sealed class LevelProgressTests
{
    [Fact]
    public void A_replay_with_fewer_stars_keeps_the_best_and_a_replay_never_lowers_the_reached_level()
    {
        // Five coins earn one star of "first" (5, 10, 15); the best so far there is two.
        using var harness = PaidVisit.Harness(PaidVisit.Level("first", 5, 10, 15), PaidVisit.Level("second", 5));
        // Has to be stored before the boot, which opens the level at this index, here "second".
        harness.Game.Store.SetInt(SceneLoader.LevelDataKey, 1);
        harness.Game.Store.SetInt(LevelProgress.BestStarsKeyPrefix + "first", 2);
        harness.BootToLevel();
        Assert.Equal(1, harness.Loader.CurrentLevelIndex);

        harness.Loader.LoadLevel(0);
        harness.StepFrames(1);
        Assert.True(harness.RunUntil(() => !harness.Loader.IsLoading, 5f));
        PaidVisit.Serve(harness);
        Assert.True(harness.RunUntil(() => harness.Service<LevelEndPresentationFactory>().Outcome is not null, 5f));

        var progress = harness.Game.Progress;
        // Five coins meet the goal of 5 but not that of 10, so one star is shown while the best
        // stays 2 and the reached index stays 1.
        Assert.Equal((1, 2, 1), (harness.Service<WinConditionManager>().StarsToShow, progress.BestStars(progress.Levels[0]), harness.Loader.MaxUnlockedLevelIndex));
        Assert.False(harness.Service<BestStarsManager>().IsNewBest);
    }

    [Fact]
    public void A_better_replay_raises_the_best_and_the_total_counts_each_level_once()
    {
        var folder = TempFolder.Create();
        var store = new Engine.Storage.KeyValueStore(folder, new Engine.Logging.DevLog());
        var levels = new LevelSequenceData { Levels = [PaidVisit.Level("first", 5), PaidVisit.Level("second", 5)] };
        var progress = new LevelProgress(store, levels);

        // The result tells whether the best went up: 1 does, 1 again does not, 3 does, and 2 after
        // 3 does not.
        Assert.True(progress.RecordStars(levels.Levels[0], 1));
        Assert.False(progress.RecordStars(levels.Levels[0], 1));
        Assert.True(progress.RecordStars(levels.Levels[0], 3));
        Assert.False(progress.RecordStars(levels.Levels[0], 2));
        progress.RecordStars(levels.Levels[1], 2);

        // The total adds the bests, 3 and 2, and not the stars of every run.
        Assert.Equal((3, 5), (progress.BestStars(levels.Levels[0]), progress.TotalBestStars));
        // Earned stars do not open a level. With no reached index stored, only the first is open.
        Assert.Equal((true, false), (progress.IsOpen(0), progress.IsOpen(1)));
        store.SetInt(SceneLoader.LevelDataKey, 7);
        // A stored 7 lies past the end of two levels, so it is held to the last index, 1.
        Assert.Equal((1, true), (progress.ReachedIndex, progress.IsOpen(1)));
        TempFolder.Delete(folder);
    }
}
