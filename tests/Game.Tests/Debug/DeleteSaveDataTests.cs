using SalonRush.Engine.Logging;
using SalonRush.Engine.Storage;
using SalonRush.Game.Simulation;
using SalonRush.Game.Tests.Ui;
using SalonRush.Game.Ui;
using SalonRush.TestSupport;

namespace SalonRush.Game.Tests.Debug;

public sealed class DeleteSaveDataTests
{
    [Fact]
    public void Deleting_the_save_data_brings_every_stored_value_back_to_its_default_on_disk_too()
    {
        using var harness = UiFixture.AtIntro(development: true, UiFixture.Level(id: "first"), UiFixture.Level(id: "second"));
        harness.Service<GameStartManager>().StartGame();
        harness.StepSeconds(0.5f);
        var store = harness.Game.Store;
        store.SetInt(SceneLoader.LevelDataKey, 1);
        store.SetInt(RankManager.StarKey, 9);
        store.SetInt(GameSettings.SoundVolumePrefsKey, 0);
        store.SetInt(GameSettings.MusicVolumePrefsKey, 0);
        harness.Service<LifeManager>().CurrentLives = 2;
        var menu = harness.OpenDebugMenu();

        harness.Click(menu.Button(menu.Buttons.Count - 1).button);

        var settings = harness.Service<GameSettings>();
        Assert.Equal((0, 0, true, true), (harness.Loader.MaxUnlockedLevelIndex, harness.Service<RankManager>().CurrentStars, settings.SoundEnabled, settings.MusicEnabled));
        var keys = new[] { SceneLoader.LevelDataKey, RankManager.StarKey, GameSettings.SoundVolumePrefsKey, GameSettings.MusicVolumePrefsKey, LifeManager.LivesCurrentKey, LifeManager.LifeRegenTimeKey };
        harness.Game.FlushWrites();
        var reopened = new KeyValueStore(harness.Game.Setup.DataDirectory, new DevLog());
        Assert.All(keys, key => Assert.False(store.HasKey(key) || reopened.HasKey(key), key));

        harness.Loader.RestartLevel();
        Assert.True(harness.Loader.IsLoading);
        Assert.True(harness.RunUntil(() => !harness.Loader.IsLoading && harness.Service<GameStartManager>().IsReady, 5f));
        Assert.Equal(harness.Service<LifeManager>().startingLives, harness.Service<LifeManager>().CurrentLives);
    }
}
