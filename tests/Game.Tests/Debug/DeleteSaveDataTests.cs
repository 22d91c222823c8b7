/*
 * Fills the store with progress, stars, a best result and lives, clicks the delete entry and
 * checks that it is all gone, both in memory and on disk. The music volume, a preference, must
 * survive. A restart of the level at the end shows that the running game copes with the emptied
 * store and goes back to the starting lives.
 */
using SalonRush.Engine.Logging;
using SalonRush.Engine.Storage;
using SalonRush.Game.Simulation;
using SalonRush.Game.Tests.Ui;
using SalonRush.TestSupport;

namespace SalonRush.Game.Tests.Debug;

public sealed class DeleteSaveDataTests
{
    [Fact]
    public void Deleting_the_save_data_brings_every_stored_value_back_to_its_default_on_disk_too_and_leaves_the_settings()
    {
        using var harness = UiFixture.AtIntro(development: true, UiFixture.Level(id: "first"), UiFixture.Level(id: "second"));
        harness.Service<GameStartManager>().StartGame();
        harness.StepSeconds(0.5f);
        var store = harness.Game.Store;
        store.SetInt(SceneLoader.LevelDataKey, 1);
        store.SetInt(RankManager.StarKey, 9);
        store.SetInt(LevelProgress.BestStarsKeyPrefix + "first", 2);
        harness.Game.Preferences.MusicVolume = 30;
        harness.Service<LifeManager>().CurrentLives = 2;
        var menu = harness.OpenDebugMenu();

        // The delete entry is the last one, so it is addressed from the end of the list.
        harness.Click(menu.Button(menu.Buttons.Count - 1).button);

        Assert.Equal((0, 0, 30), (harness.Loader.MaxUnlockedLevelIndex, harness.Service<RankManager>().CurrentStars, harness.Game.Preferences.MusicVolume));
        var keys = new[] { SceneLoader.LevelDataKey, RankManager.StarKey, LevelProgress.BestStarsKeyPrefix + "first", LifeManager.LivesCurrentKey, LifeManager.LifeRegenTimeKey };
        // Pending writes must be on disk before a second store opens the same folder, or it could
        // still read the old values.
        harness.Game.FlushWrites();
        var reopened = new KeyValueStore(harness.Game.Setup.DataDirectory, new DevLog());
        // The key is passed as the message, so a failure says which value was left over.
        Assert.All(keys, key => Assert.False(store.HasKey(key) || reopened.HasKey(key), key));

        harness.Loader.RestartLevel();
        // Proves the reload has begun; without it the wait below could be met by the old level,
        // which is also loaded and ready.
        Assert.True(harness.Loader.IsLoading);
        Assert.True(harness.RunUntil(() => !harness.Loader.IsLoading && harness.Service<GameStartManager>().IsReady, 5f));
        Assert.Equal(harness.Service<LifeManager>().startingLives, harness.Service<LifeManager>().CurrentLives);
    }
}
