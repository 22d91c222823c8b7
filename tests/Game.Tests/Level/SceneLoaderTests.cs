/*
 * Drives the scene loader through first launch, restarts, level changes and overlapping requests,
 * and checks what the player sees and what is stored. Loading advances only as the harness steps
 * frames, so tests either step a known number or run until IsLoading turns false. Boot leaves the
 * first load still to be stepped through, while BootToLevel carries on until the level is there.
 * The fixture content has two levels, with indexes 0 and 1.
 */
using SalonRush.Engine.Logging;
using SalonRush.Game.Simulation;
using SalonRush.TestSupport;

namespace SalonRush.Game.Tests.Level;

public sealed class SceneLoaderTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each has its own harness
    /// and store, released by Dispose.
    /// </summary>
    private readonly GameHarness harness = GameHarness.Create();

    [Fact]
    public void Loading_shows_its_status_texts_and_progress_then_fades_out_and_releases_input()
    {
        // Two scenes share the bar equally: half of the first gives 0.5 / 2 = 25%, and the first
        // plus half of the second gives 1.5 / 2 = 75%. Six frames are recorded but only the first
        // four are compared, as the later ones belong to the end of the load.
        var texts = new List<(string text, float fill)>();
        harness.Boot();
        var loader = harness.Loader;
        for (var i = 0; i < 6; i++)
        {
            harness.StepFrames(1);
            texts.Add((loader.loadingText.Text, loader.progressBar.FillAmount));
        }

        // The fixture's main and location scenes each build in two steps, reporting 0.5 after the first.
        Assert.Equal(
            [("Loading Lobby: 0%", 0f), ("Loading Lobby: 25%", 0.25f), ("Loading Location: 50%", 0.5f), ("Loading Location: 75%", 0.75f)],
            texts.Take(4));
        Assert.True(loader.loadingUICanvasGroup.BlocksInput);

        harness.RunUntil(() => !loader.IsLoading, 5f);
        Assert.Equal(0f, loader.loadingUICanvasGroup.Alpha);
        Assert.False(loader.loadingUICanvasGroup.BlocksInput);
        Assert.False(loader.loadingUICanvasGroup.Interactable);
    }

    [Fact]
    public void The_overlay_hides_the_screens_only_while_scenes_load_and_fades_from_under_them()
    {
        harness.Boot();
        var loader = harness.Loader;
        harness.StepFrames(1);
        Assert.True(loader.OverlayHidesScreens);
        Assert.True(loader.loadingDetails!.ActiveSelf);

        // From the moment the scenes are in, the level's screens are seen in full over the still fading backing.
        Assert.True(harness.RunUntil(() => !loader.OverlayHidesScreens, 5f));
        Assert.NotNull(harness.Game.Resolver);
        // Full alpha here shows that the screens are uncovered before the fade begins, not as a
        // result of it.
        Assert.Equal(1f, loader.loadingUICanvasGroup.Alpha);
        Assert.False(loader.loadingDetails.ActiveSelf);

        // The next load covers everything again, name and progress included.
        harness.RunUntil(() => !loader.IsLoading, 5f);
        // The earlier load has to be over, or the restart would wait behind it and one frame would
        // not be enough to show the overlay again.
        loader.RestartLevel();
        harness.StepFrames(1);
        Assert.True(loader.OverlayHidesScreens);
        Assert.True(loader.loadingDetails.ActiveSelf);
    }

    [Fact]
    public void First_launch_loads_level_zero_and_raises_level_started()
    {
        var started = new List<int>();
        harness.Boot();
        // Subscribed between booting and the first frame, because the event is raised during that
        // frame.
        harness.Loader.LevelStarted += started.Add;
        harness.StepFrames(1);
        Assert.Equal([0], started);
        // The resolver appears later than LevelStarted, so the level's services can be asked for
        // only after this wait.
        harness.RunUntil(() => harness.Game.Resolver is not null);
        Assert.Same(harness.Loader.CurrentLevelData, harness.Service<LevelData>());
    }

    [Theory]
    [InlineData(0, 0, 1, 1)] // passing the reached level stores the next one
    [InlineData(1, 0, 1, 0)] // passing a level other than the reached one stores nothing
    [InlineData(1, 1, 1, 0)] // the last level never advances
    public void Increment_level_rules(int stored, int played, int expectedStored, int expectedEvents)
    {
        // Has to be in the store before booting, since the loader takes its starting level from
        // there.
        harness.Game.Store.SetInt(SceneLoader.LevelDataKey, stored);
        harness.BootToLevel();
        harness.Loader.LoadLevel(played);
        harness.RunUntil(() => !harness.Loader.IsLoading);
        var events = 0;
        // Subscribed after loading, so that only the IncrementLevel call below can be counted.
        harness.Loader.LevelIncreased += () => events++;

        harness.Loader.IncrementLevel();

        Assert.Equal(expectedStored, harness.Loader.MaxUnlockedLevelIndex);
        Assert.Equal(expectedEvents, events);
    }

    [Fact]
    public void A_retry_rebuilds_every_per_level_manager()
    {
        harness.BootToLevel();
        var clock = harness.Service<TimeManager>();
        var start = harness.Service<GameStartManager>();
        var resolver = harness.Game.Resolver;
        // Starting play and moving the clock on gives the old managers a state that differs from a
        // new one. Without it the checks for an unstarted level at time 0 would prove little.
        start.StartGame();
        harness.StepFrames(30);

        harness.Loader.RestartLevel();
        harness.RunUntil(() => !harness.Loader.IsLoading);
        harness.StepFrames(1);

        Assert.NotSame(resolver, harness.Game.Resolver);
        Assert.True(clock.IsDestroyed);
        Assert.NotSame(clock, harness.Service<TimeManager>());
        Assert.False(harness.Service<GameStartManager>().HasStarted);
        Assert.Equal(0f, harness.Service<TimeManager>().LevelTime);
    }

    /// <summary>
    /// Index 7 loads the last level, 1, and -3 loads the first, 0, while the stored number stays as
    /// it was. A pass then stores 1 in both cases: level 1 has no successor, and level 0 is
    /// followed by 1.
    /// </summary>
    [Theory]
    [InlineData(7, 1)]
    [InlineData(-3, 0)]
    public void A_stored_level_outside_the_list_loads_the_nearest_keeps_the_store_and_is_mended_by_a_pass(int stored, int loaded)
    {
        harness.Game.Store.SetInt(SceneLoader.LevelDataKey, stored);
        harness.BootToLevel();

        Assert.Equal(loaded, harness.Loader.CurrentLevelIndex);
        Assert.Equal(stored, harness.Loader.MaxUnlockedLevelIndex);
        Assert.Contains(harness.Log, e => e.Level == LogLevel.Warning && e.Message.Contains($"Level index {stored}"));

        harness.Loader.IncrementLevel();
        Assert.Equal(1, harness.Loader.MaxUnlockedLevelIndex);
    }

    [Fact]
    public void A_second_load_during_a_load_runs_after_it_and_the_latest_request_wins()
    {
        // Two frames in, the first load is still running, so all three requests below arrive
        // during it.
        harness.Boot();
        harness.StepFrames(2);
        harness.Loader.LoadLevel(1);
        harness.Loader.LoadLevel(0);
        harness.Loader.LoadLevel(1);

        harness.RunUntil(() => !harness.Loader.IsLoading);

        Assert.Equal(1, harness.Loader.CurrentLevelIndex);
        Assert.Equal("second", harness.Service<LevelData>().Id);
        // A single copy of the location scene shows that neither the first load nor a replaced
        // request left its scene behind.
        Assert.Single(harness.World.Scenes.LoadedScenes, s => s.Path == FixtureContent.EmptyLocation);
    }

    public void Dispose() => harness.Dispose();
}
