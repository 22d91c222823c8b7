/*
 * Pins down the text that analytics events are sent as: the event name, and the parameters as
 * key=value; pairs in a fixed order. The examples go through EventParameterText, and further tests
 * cover the ordered merge and the rounding of the time left.
 */
using SalonRush.Game.Analytics;
using SalonRush.Game.Common;

namespace SalonRush.Game.Tests.Analytics;

public sealed class EventDataTests
{
    private static readonly LevelEventData secondTryOfLevel3 = new(3, 2);

    /// <summary>
    /// The level and attempt come first, then the progress numbers or step, and the fail type last.
    /// A changed order fails here even if the values are right.
    /// </summary>
    public static TheoryData<EventData, string, string> Examples => new()
    {
        { new LevelStartData(secondTryOfLevel3), "LevelStart", "level=3;attemptNum=2;" },
        { new LevelStepData("Start", "Start_3", secondTryOfLevel3), "LevelStep", "level=3;attemptNum=2;stepType=Start;stepName=Start_3;" },
        {
            new LevelFailData(secondTryOfLevel3, new LevelProgressionData(40, 5, 1, 320), "customerQuit"), "LevelFail",
            "level=3;attemptNum=2;timeRemaining=40;customersServed=5;customersQuit=1;moneyEarned=320;failType=customerQuit;"
        },
        {
            new LevelCompleteData(secondTryOfLevel3, new LevelProgressionData(-12, 0, 0, 1000000)), "LevelComplete",
            "level=3;attemptNum=2;timeRemaining=-12;customersServed=0;customersQuit=0;moneyEarned=1000000;"
        },
        { new LevelAbandonData(secondTryOfLevel3, new LevelProgressionData(1, 2, 3, 4)), "LevelAbandon", "level=3;attemptNum=2;timeRemaining=1;customersServed=2;customersQuit=3;moneyEarned=4;" },
    };

    [Theory]
    [MemberData(nameof(Examples))]
    public void Events_carry_their_name_and_an_ordered_parameter_text(EventData data, string name, string parameters)
    {
        Assert.Equal(name, data.EventName);
        Assert.Equal(parameters, EventParameterText.Build(data));
    }

    [Fact]
    public void Merge_keeps_the_place_of_a_known_key_and_appends_new_ones()
    {
        var source = new OrderedDictionary<string, object> { ["a"] = 1, ["b"] = 2 };
        var merged = source.Merge(new OrderedDictionary<string, object> { ["c"] = 3, ["a"] = "x" });

        // Merge changes the dictionary it is called on and returns that same one, so callers see
        // the source altered.
        Assert.Same(source, merged);
        // "a" comes last in the merged-in dictionary but keeps its first place and only takes the
        // new value "x"; "c" is new and goes to the end.
        Assert.Equal(["a", "b", "c"], merged.Keys);
        Assert.Equal(["x", 2, 3], merged.Values);
    }

    /// <summary>
    /// Halves go to the even neighbour, so 2.5 gives 2 and 3.5 gives 4, while 3.4 simply rounds to
    /// 3. Without a limit, -12.5 gives -12.
    /// </summary>
    [Theory]
    [InlineData(40, 0f, 40)]     // still running: the level end time is 0
    [InlineData(40, 37.5f, 2)]   // 2.5 left goes to the even 2
    [InlineData(40, 36.5f, 4)]   // 3.5 left goes to the even 4
    [InlineData(40, 36.6f, 3)]
    [InlineData(0, 12.5f, -12)]  // no time limit: minus the time played
    public void Seconds_remaining_round_halves_to_the_even_neighbour(int timeLimit, float levelEndTime, int expected) =>
        Assert.Equal(expected, LevelProgressionData.SecondsLeft(timeLimit, levelEndTime));
}
