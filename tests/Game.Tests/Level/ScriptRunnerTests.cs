/*
 * Checks how a level's script is played: the order of calls on each step, how many steps fit in a
 * frame, and what completion or a failure does to the rest. Journal steps write their name, the
 * call and the frame number to a shared list, and the tests read the order and timing back from
 * it. Completion comes from EndLevel on the customer factory, and the level event manager then
 * fires LevelEnded.
 */
using SalonRush.Engine.Logging;
using SalonRush.Game.Simulation;
using SalonRush.TestSupport;

namespace SalonRush.Game.Tests.Level;

public sealed class ScriptRunnerTests
{
    private readonly List<string> journal = [];
    /// <summary>
    /// Steps are created before the harness but read its frame count when they run. Steps already
    /// run during BootToLevel, so a test with journal steps must create the harness with On, assign
    /// this field and only then boot; Boot would run them while it is still null.
    /// </summary>
    private GameHarness? harness;

    private long Frame() => harness!.World.Time.FrameCount;

    private JournalStep Step(string name, Func<bool>? done = null) => new(name, journal, Frame, done);

    [Fact]
    public void An_empty_script_makes_the_level_ready_and_ends_it_a_frame_after_completion()
    {
        using var h = harness = ScriptFixture.Boot(ScriptFixture.Level([], [0.5f]));
        var start = h.Service<GameStartManager>();
        Assert.True(start.IsReady);

        var factory = h.Service<CustomerFactory>();
        // -1 stands for an event that has not fired, as frame numbers are not negative.
        long completedAt = -1, endedAt = -1;
        factory.LevelCompleted += () => completedAt = Frame();
        h.Service<LevelEventManager>().LevelEnded.Subscribe(() => endedAt = Frame());
        factory.EndLevel("test");
        h.StepFrames(2);

        Assert.True(completedAt >= 0);
        Assert.True(endedAt > completedAt);
    }

    [Fact]
    public void Steps_done_at_once_all_run_in_one_frame_and_null_entries_are_skipped()
    {
        using var h = harness = ScriptFixture.On(ScriptFixture.Level([Step("a"), null, Step("b"), Step("c")], [0.5f]));
        h.BootToLevel();

        // Each entry ends in @ and its frame number, so one distinct value means that all three
        // steps ran in the same frame.
        var frames = journal.Select(e => e[(e.IndexOf('@') + 1)..]).Distinct().ToList();
        Assert.Single(frames);
        Assert.Equal(
            ["a start", "a update", "a end", "b start", "b update", "b end", "c start", "c update", "c end"],
            journal.Select(e => e[..e.IndexOf(" @")]));
    }

    [Fact]
    public void A_step_not_yet_done_is_asked_once_in_its_first_frame_and_once_in_each_later_one()
    {
        var asked = 0;
        using var h = harness = ScriptFixture.On(ScriptFixture.Level([Step("slow", () => ++asked >= 3)], [0.5f]));
        h.BootToLevel();
        h.StepFrames(3);

        var updates = journal.Where(e => e.StartsWith("slow update")).Select(e => long.Parse(e[(e.IndexOf('@') + 1)..])).ToList();
        Assert.Equal(3, updates.Count);
        Assert.Equal(updates.Count, updates.Distinct().Count());
        // Three different frames spanning a distance of two must be consecutive, so no frame
        // passed without the step being asked.
        Assert.Equal(updates[0] + 2, updates[^1]);
    }

    [Fact]
    public void Completion_during_a_wait_ends_it_and_runs_every_later_step_in_that_frame_before_the_level_ends()
    {
        // Far longer than the test runs, so only completion can end this wait.
        var wait = new WaitLevelAction { WaitTime = 1000f };
        using var h = harness = ScriptFixture.On(ScriptFixture.Level([wait, Step("after"), Step("last")], [0.5f]));
        h.BootToLevel();
        h.Start();
        h.StepSeconds(1f);
        long endedAt = -1;
        h.Service<LevelEventManager>().LevelEnded.Subscribe(() => endedAt = Frame());

        h.Service<CustomerFactory>().EndLevel("test");
        h.StepFrames(1);
        var frameOfSteps = Frame();
        h.StepFrames(2);

        // Two steps with a start, an update and an end each make six entries. Since all of them
        // carry the frame right after EndLevel, nothing ran earlier and nothing was left for
        // later.
        Assert.Equal(6, journal.Count);
        Assert.All(journal, e => Assert.EndsWith($"@{frameOfSteps}", e));
        Assert.True(endedAt > frameOfSteps);
    }

    [Fact]
    public void A_failing_step_is_logged_with_its_kind_and_index_counts_as_done_and_the_level_still_ends()
    {
        // Spawning is already on, so switching it on is refused by the spawner.
        using var h = harness = ScriptFixture.On(ScriptFixture.Level([new ToggleCustomerSpawning { EnableSpawning = true }, Step("next")], [0.5f]));
        h.BootToLevel();

        Assert.Contains(h.Log, e => e.Level == LogLevel.Error && e.Message.Contains("Level step 0 (ToggleCustomerSpawning)"));
        // The step after the failed one has run to its end, so the failure did not stop the
        // script.
        Assert.Contains("next end", journal[^1]);
        h.Service<CustomerFactory>().EndLevel("test");
        Assert.True(h.RunUntil(() => h.Service<LevelEventManager>().LevelEnded.HasFired, 1f));
    }
}
