/*
 * Checks how lives are counted, regenerated and stored, both while the game runs and across
 * restarts. LivesWorld supplies the store, a wall clock moved by hand and a list of reported
 * changes. Values stored before Start stand for an earlier session, and Step moves game time and
 * the wall clock together. Start takes one short frame itself, so the waits in these tests stop a
 * second or two on either side of an interval's end.
 */
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Tests.Progress;

public sealed class LifeManagerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so none sees the lives stored by another.
    /// </summary>
    private readonly LivesWorld world = new();

    [Fact]
    public void First_start_with_nothing_stored_takes_the_starting_values_and_stores_nothing()
    {
        var lives = world.Start();

        Assert.Equal(3, lives.CurrentLives);
        Assert.Equal(5, lives.RegenCap);
        // The start-up reports the count even when nothing was added.
        Assert.Equal([(0, 3)], world.Changes);
        Assert.False(world.Store.HasKey(LifeManager.LivesCurrentKey));
        Assert.False(world.Store.HasKey(LifeManager.LifeRegenTimeKey));
    }

    [Theory]
    [InlineData(2, 100, 5)]    // 6,000 s at 1,800 s: three whole intervals
    [InlineData(2, 600, 5)]    // ten hours: held at the cap
    [InlineData(7, 0, 5)]      // a stored count above the cap is lowered
    [InlineData(3, -10, 2)]    // a stored time in the future holds a life back
    [InlineData(3, -525600, 0)] // a clock set back a year never makes the count negative
    public void Start_up_catches_up_the_whole_intervals_since_the_stored_time(int stored, int minutesAgo, int expected)
    {
        world.Store.SetInt(LifeManager.LivesCurrentKey, stored);
        world.StoreRegenTimeAgo(TimeSpan.FromMinutes(minutesAgo));

        var lives = world.Start();

        // Part intervals round down, also below zero: ten minutes ahead is -600 / 1800, about
        // -0.33, which becomes -1 and turns 3 lives into 2.
        Assert.Equal(expected, lives.CurrentLives);
        // The reported change is the net one after the limits. Ten hours hold twenty intervals,
        // but going from 2 to the cap of 5 is reported as 3.
        Assert.Equal([(expected - stored, expected)], world.Changes);
        // The catch-up itself is not stored: the next start-up counts from the same time again.
        Assert.Equal(stored, world.Store.GetInt(LifeManager.LivesCurrentKey));
    }

    [Fact]
    public void The_part_interval_that_passed_while_closed_counts_toward_the_next_life()
    {
        world.Store.SetInt(LifeManager.LivesCurrentKey, 1);
        world.StoreRegenTimeAgo(TimeSpan.FromMinutes(100));
        var lives = world.Start();
        Assert.Equal(4, lives.CurrentLives);
        // 100 minutes are 6,000 seconds: three intervals of 1,800 and 600 left over. The running
        // period therefore starts 600 seconds in the past.
        Assert.Equal(world.RealTime - 600, lives.LifeRegenTime, 0.1);

        // 1,200 seconds of the period remain. This stops just short of them, and the two seconds
        // below go past.
        world.Step(1199f);
        Assert.Equal(4, lives.CurrentLives);
        world.Step(2f);
        Assert.Equal(5, lives.CurrentLives);
        Assert.Equal((1, 5), world.Changes[^1]);
    }

    [Fact]
    public void A_life_held_back_by_a_future_stored_time_returns_when_the_clock_passes_it()
    {
        world.Store.SetInt(LifeManager.LivesCurrentKey, 3);
        world.StoreRegenTimeAgo(TimeSpan.FromMinutes(-10));
        var lives = world.Start();
        Assert.Equal(2, lives.CurrentLives);

        // The stored time lies 600 seconds ahead: 598 do not reach it, and 3 more do.
        world.Step(598f);
        Assert.Equal(2, lives.CurrentLives);
        world.Step(3f);
        Assert.Equal(3, lives.CurrentLives);
    }

    [Fact]
    public void A_running_step_is_capped_at_the_cap()
    {
        world.Store.SetInt(LifeManager.LivesCurrentKey, 4);
        // Each interval would bring 2 lives, so 4 would become 6. The cap holds it at 5, and the
        // change is reported as 1, not 2.
        world.Store.SetInt(LifeManager.LivesRegenAmountKey, 2);
        var lives = world.Start(interval: 60f);

        world.Step(61f);

        Assert.Equal(5, lives.CurrentLives);
        Assert.Equal((1, 5), world.Changes[^1]);
        world.Step(120f);
        Assert.Equal(5, lives.CurrentLives);
    }

    [Fact]
    public void Dropping_below_the_cap_starts_a_new_period_but_a_further_drop_does_not()
    {
        world.Store.SetInt(LifeManager.LivesCurrentKey, 5);
        var lives = world.Start();
        world.Step(100f);

        lives.CurrentLives = 4;
        var periodStart = lives.LifeRegenTime;
        var storedStart = world.Store.GetString(LifeManager.LifeRegenTimeKey);
        Assert.Equal(world.RealTime, periodStart);
        // The period's start is kept twice: as real time for the running game and as wall clock
        // text for the next start-up.
        Assert.Equal(StoredDateTime.ToText(world.Clock.Now), storedStart);

        world.Step(100f);
        lives.CurrentLives = 3;

        // Restarting the period here would push the next life back with each life lost.
        Assert.Equal(periodStart, lives.LifeRegenTime);
        Assert.Equal(storedStart, world.Store.GetString(LifeManager.LifeRegenTimeKey));
        Assert.Equal(3, world.Store.GetInt(LifeManager.LivesCurrentKey));
        Assert.Equal([(0, 5), (-1, 4), (-1, 3)], world.Changes);
    }

    [Fact]
    public void A_rise_stores_its_count_and_starts_a_new_period()
    {
        var lives = world.Start();
        world.Step(50f);

        // Still below the cap of 5, yet a rise restarts the period, so the 50 seconds already
        // waited are given up.
        lives.CurrentLives = 4;

        Assert.Equal(4, world.Store.GetInt(LifeManager.LivesCurrentKey));
        Assert.Equal(world.RealTime, lives.LifeRegenTime);
        Assert.Equal(StoredDateTime.ToText(world.Clock.Now), world.Store.GetString(LifeManager.LifeRegenTimeKey));
    }

    [Fact]
    public void A_damaged_stored_time_counts_as_now_and_is_reported_once()
    {
        world.Store.SetInt(LifeManager.LivesCurrentKey, 2);
        world.Store.SetString(LifeManager.LifeRegenTimeKey, "half past never");

        Assert.Equal(2, world.Start().CurrentLives);
        // The game is closed for an hour.
        world.Clock.Advance(TimeSpan.FromHours(1));
        world.Changes.Clear();
        var next = world.Start();

        // One error over two start-ups: the second no longer meets the damaged text.
        var error = Assert.Single(world.Errors);
        Assert.Contains("half past never", error);
        // Counted from the first start-up's now: two intervals passed since.
        Assert.Equal([(2, 4)], world.Changes);
        Assert.Equal(4, next.CurrentLives);
    }

    [Fact]
    public void Regen_cap_setter_stores_the_cap()
    {
        var lives = world.Start();
        lives.RegenCap = 8;
        Assert.Equal(8, lives.RegenCap);
        Assert.Equal(8, world.Store.GetInt(LifeManager.LifeRegenCapKey));
    }

    [Theory]
    [InlineData(6f, 1f, 60f)]
    [InlineData(60f, 1f, 360f)]
    [InlineData(360f, 1f, 3600f)]
    [InlineData(3600f, -1f, 360f)]
    [InlineData(360f, -1f, 60f)]
    [InlineData(60f, -1f, 6f)]
    public void Changing_the_interval_steps_through_seconds_minutes_and_hours(float interval, float power, float expected)
    {
        var lives = world.Start(interval);
        // The factor is not the same at each step: 6 to 60 and 360 to 3600 are tenfold, but 60 to
        // 360 is sixfold. Going down takes the same steps back.
        Assert.Equal(expected, lives.ChangeLifeRegenInterval(power), 0.01f);
        Assert.Equal(expected, lives.LifeRegenInterval, 0.01f);
    }

    /// <summary>
    /// Runs after each test case and deletes the temporary folder that holds the store.
    /// </summary>
    public void Dispose() => world.Dispose();
}
