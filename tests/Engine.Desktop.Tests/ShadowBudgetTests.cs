/*
 * Feeds made-up draw times to a fresh shadow budget and records each frame at which it answers too
 * slow. A case pairs a function from frame index to milliseconds with the one frame expected, or
 * -1 for none.
 */
namespace SalonRush.Engine.Desktop.Tests;

public sealed class ShadowBudgetTests
{
    /// <summary>
    /// The latest expected drop ends the fourth window, so two more windows follow in which a
    /// repeated answer would show.
    /// </summary>
    private const int Windows = 6;

    /// <summary>Draw times for the warm-up and six windows, with the frame that should drop shadows (or -1).</summary>
    public static TheoryData<string, Func<int, double>, int> Runs() => new()
    {
        { "steady and fast", _ => 7.0, -1 },
        { "slow from the start", _ => 12.0, ShadowBudget.WarmUpFrames + ShadowBudget.WindowFrames - 1 },
        { "slow warm-up only", i => i < ShadowBudget.WarmUpFrames ? 40.0 : 7.0, -1 },
        { "a hitch in one frame of twenty", i => i % 20 == 0 ? 30.0 : 7.0, -1 },
        { "one frame in five misses", i => i % 5 == 0 ? 18.0 : 7.0, ShadowBudget.WarmUpFrames + ShadowBudget.WindowFrames - 1 },
        { "the machine gets busy in the fourth window", i => i >= ShadowBudget.WarmUpFrames + 3 * ShadowBudget.WindowFrames && i % 4 == 0 ? 15.0 : 7.0,
            ShadowBudget.WarmUpFrames + 4 * ShadowBudget.WindowFrames - 1 },
    };

    /// <summary>
    /// A 30 ms frame in every twenty is tolerated but an 18 ms frame in every five is not, so the
    /// slowest frame alone does not decide.
    /// </summary>
    [Theory]
    [MemberData(nameof(Runs))]
    public void Shadows_are_dropped_once_at_the_end_of_the_first_window_over_budget(string run, Func<int, double> drawTime, int expectedFrame)
    {
        var budget = new ShadowBudget();
        var dropped = new List<int>();
        for (var i = 0; i < ShadowBudget.WarmUpFrames + Windows * ShadowBudget.WindowFrames; i++)
            if (budget.TooSlow(drawTime(i)))
                dropped.Add(i);
        Assert.True(expectedFrame < 0 ? dropped.Count == 0 : dropped.SequenceEqual([expectedFrame]), $"{run}: dropped at [{string.Join(", ", dropped)}]");
    }
}
