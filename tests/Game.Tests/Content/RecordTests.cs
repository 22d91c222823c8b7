/*
 * Pins down the rules that content records apply to their own values: minimums held under
 * maximums, random draws within a range, the time limit read from win constraints, secondary
 * goals, and staff matched to stations by instance. The tests build their records in code and call
 * them directly, without a game harness or loaded content. Draws go through SeededRandom with a
 * fixed seed, so a passing run repeats. Level and Recipe fill in what a record needs besides the
 * value under test.
 */
using SalonRush.Engine.Audio;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Tests.Content;

public class RecordTests
{
    [Fact]
    public void RequestCountDrawsEveryWholeNumberOfTheRangeAndNothingElse()
    {
        var info = new CustomerInfo { MinRequestCount = 2, MaxRequestCount = 4 };
        var random = new SeededRandom(7);

        // Both ends are inclusive, so 2 to 4 has three possible results. With 300 draws a missing
        // value points to a wrong bound rather than bad luck.
        var drawn = Enumerable.Range(0, 300).Select(_ => info.RequestCount(random)).ToHashSet();

        Assert.Equal([2, 3, 4], drawn.Order());
    }

    [Theory]
    [InlineData(12f, 10f, 10f)]
    [InlineData(3f, 10f, 3f)]
    public void MinRequestTimeNeverExceedsTheMaximum(float min, float max, float expectedMin)
    {
        // An object initializer runs its setters in written order, so both orders are built. The
        // clamp has to hold whichever bound arrives last: 12 with a maximum of 10 reads back as 10
        // either way.
        var minFirst = new CustomerInfo { MinRequestTime = min, MaxRequestTime = max };
        var maxFirst = new CustomerInfo { MaxRequestTime = max, MinRequestTime = min };

        Assert.Equal((expectedMin, max), (minFirst.MinRequestTime, minFirst.MaxRequestTime));
        Assert.Equal((expectedMin, max), (maxFirst.MinRequestTime, maxFirst.MaxRequestTime));
    }

    [Fact]
    public void MinRequestCountNeverExceedsTheMaximum()
    {
        // The maximum wins over the minimum: 5 with 3 reads back as 3 and 3, which leaves 3 as the
        // one possible draw.
        var info = new CustomerInfo { MinRequestCount = 5, MaxRequestCount = 3 };

        Assert.Equal((3, 3), (info.MinRequestCount, info.MaxRequestCount));
        Assert.Equal(3, info.RequestCount(new SeededRandom(1)));
    }

    [Theory]
    [InlineData(0.8f, 0.8f, 0.8f)]
    [InlineData(null, null, 1f)]
    public void FixedVolumeRangeAlwaysYieldsItsValue(float? min, float? max, float expected)
    {
        // The null row leaves VolumeRange unset, so it checks the default volume of 1 instead of a
        // given range.
        var sound = min is null
            ? new SFXInfo { Clips = [Recipe("a")] }
            : new SFXInfo { Clips = [Recipe("a")], VolumeRange = new FloatRange(min.Value, max!.Value) };
        var random = new SeededRandom(3);

        Assert.All(Enumerable.Range(0, 20), _ => Assert.Equal(expected, sound.Volume(random)));
        // Pitch is set in neither case, so its default of 1 must hold even when a volume range is
        // given.
        Assert.All(Enumerable.Range(0, 20), _ => Assert.Equal(1f, sound.Pitch(random)));
    }

    [Fact]
    public void ClipPicksEveryVariant()
    {
        var sound = new SFXInfo { Clips = [Recipe("a"), Recipe("b"), Recipe("c")] };
        var random = new SeededRandom(11);

        var picked = Enumerable.Range(0, 100).Select(_ => sound.Clip(random).Id).ToHashSet();

        Assert.Equal(["a", "b", "c"], picked.Order());
    }

    /// <summary>
    /// The last row puts 120 before 60 and a constraint of another kind before both: the first time
    /// constraint counts, not the smallest and not the first entry.
    /// </summary>
    public static TheoryData<WinConstraint[], int> TimeLimits => new()
    {
        { [], 0 },
        { [new CustomersLeftWinConstraint { CustomersLeft = 2 }], 0 },
        { [new CustomersLeftWinConstraint { CustomersLeft = 2 }, new TimeSpentWinConstraint { SecondsSpent = 120 }, new TimeSpentWinConstraint { SecondsSpent = 60 }], 120 },
    };

    [Theory]
    [MemberData(nameof(TimeLimits))]
    public void TimeLimitIsTheFirstTimeConstraintOrZero(WinConstraint[] constraints, int expected)
    {
        Assert.Equal(expected, Level(constraints).TimeLimit());
    }

    [Fact]
    public void CheckSecondaryGoalLooksOnlyAtTheLevelsGoals()
    {
        var level = Level([]);
        var withGoal = new LevelData
        {
            LocationScene = "locations/room",
            WinCondition = new MoneyEarnedWinCondition { Goals = [10] },
            SecondaryGoals = [SecondaryGoalType.PatienceDepleted],
        };

        Assert.False(level.CheckSecondaryGoal(SecondaryGoalType.PatienceDepleted));
        Assert.True(withGoal.CheckSecondaryGoal(SecondaryGoalType.PatienceDepleted));
        Assert.False(withGoal.CheckSecondaryGoal(SecondaryGoalType.KarenTantrum));
    }

    [Fact]
    public void SpawnEntryFromTemplateAndIntervalHasNoStartingStation()
    {
        var template = new CustomerTemplate { CustomerInfo = new CustomerInfo() };

        var entry = new SpawnSequenceData(template, 4f);

        Assert.Same(template, entry.Customer);
        Assert.Equal(4f, entry.Interval);
        Assert.Null(entry.StationToRequest);
    }

    [Fact]
    public void StaffAttendStationTypesByIdentityNotByLikeness()
    {
        // Equal ids and names are not enough for CanAttend, so code that wires staff to stations
        // must pass on the same info instance, not an equal copy.
        var bed = new CustomerStationInfo { Id = "bed", StationName = "Massage" };
        var lookalike = new CustomerStationInfo { Id = "bed", StationName = "Massage" };
        var masseuse = new AssistantInfo { StationsToAssist = [bed] };

        Assert.True(masseuse.CanAttend(bed));
        Assert.False(masseuse.CanAttend(lookalike));
    }

    private static LevelData Level(WinConstraint[] constraints) => new()
    {
        LocationScene = "locations/room",
        WinCondition = new MoneyEarnedWinCondition { Goals = [10] },
        WinConstraints = constraints,
    };

    private static SoundRecipe Recipe(string id) => new() { Id = id };
}
