/*
 * Checks the level clock of TimeManager in a booted game: how it counts, pauses and reacts to the
 * global time scale. StartLevel boots to a level, records pause events in a shared list and starts
 * the game, after which the tests step whole frames and compare times.
 */
using SalonRush.Game.Simulation;
using SalonRush.TestSupport;

namespace SalonRush.Game.Tests.Frame;

public sealed class TimeManagerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so neither the harness nor the
    /// recorded pauses carry over.
    /// </summary>
    private readonly GameHarness harness = GameHarness.Create();
    private readonly List<bool> pauses = [];

    private TimeManager StartLevel()
    {
        harness.BootToLevel();
        var clock = harness.Service<TimeManager>();
        // Subscribed before the game starts, so a pause event raised by the start itself would
        // show up in the list.
        clock.IsGamePaused += pauses.Add;
        harness.Service<GameStartManager>().StartGame();
        return clock;
    }

    [Fact]
    public void Level_time_counts_from_the_start_and_stands_still_while_paused()
    {
        var clock = StartLevel();
        var ticks = 0;
        clock.UpdateTime += _ => ticks++;
        harness.StepFrames(60);
        Assert.Equal(1f, clock.LevelTime, 3);

        clock.PauseGameAction(true);
        // The repeated pause must raise no second event; the list at the end holds one true and
        // one false.
        clock.PauseGameAction(true);
        var pausedAt = clock.LevelTime;
        var ticksAtPause = ticks;
        harness.StepFrames(30);
        Assert.Equal(pausedAt, clock.LevelTime);
        Assert.Equal(ticksAtPause, ticks);

        clock.PauseGameAction(false);
        harness.StepFrames(30);
        // 60 frames before the pause and 30 after it make 90, or 1.5 seconds at 60 frames per
        // second; the 30 paused frames add nothing.
        Assert.Equal(1.5f, clock.LevelTime, 3);
        Assert.Equal([true, false], pauses);
    }

    [Fact]
    public void Resuming_without_a_pause_raises_nothing()
    {
        var clock = StartLevel();
        clock.PauseGameAction(false);
        Assert.Empty(pauses);
    }

    [Fact]
    public void A_global_time_scale_of_two_runs_level_time_twice_as_fast()
    {
        var clock = StartLevel();
        clock.SetTimeScale(2f);
        harness.StepFrames(60);
        Assert.Equal(2f, clock.LevelTime, 3);
        // The doubled speed comes from the global scale alone; the clock's own TimeScale is a
        // separate value and stays at 1.
        Assert.Equal(1f, clock.TimeScale);
    }

    [Fact]
    public void A_global_time_scale_of_zero_at_start_up_is_raised_to_one()
    {
        // Has to be set before StartLevel, because it is the start-up that must correct it.
        harness.World.Time.TimeScale = 0f;
        var clock = StartLevel();
        Assert.Equal(1f, harness.World.Time.TimeScale);
        Assert.Equal(1f, clock.TimeScale);
    }

    public void Dispose() => harness.Dispose();
}
