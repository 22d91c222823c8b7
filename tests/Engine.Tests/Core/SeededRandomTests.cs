/*
 * Checks that SeededRandom repeats its draws for an equal seed, and that integer ranges reach the
 * ends they include and leave out the one they exclude.
 */
namespace SalonRush.Engine.Tests.Core;

public class SeededRandomTests
{
    [Fact]
    public void Same_seed_same_draws()
    {
        var a = new SeededRandom(42);
        var b = new SeededRandom(42);
        for (var i = 0; i < 100; i++)
            Assert.Equal(a.NextUInt(), b.NextUInt());
    }

    [Fact]
    public void Ranges_keep_to_their_ends_and_reach_them()
    {
        var random = new SeededRandom(7);
        var inclusive = new HashSet<int>();
        var exclusive = new HashSet<int>();
        // The sets gather the distinct values seen, so they prove both that nothing falls outside
        // and that each allowed value turns up. The fixed seed gives the same 2000 rounds on each
        // run.
        for (var i = 0; i < 2000; i++)
        {
            inclusive.Add(random.RangeInclusive(1, 3));
            exclusive.Add(random.Range(1, 3));
            Assert.InRange(random.Range(0.5f, 1.5f), 0.5f, 1.5f);
        }
        Assert.Equal([1, 2, 3], inclusive.Order());
        Assert.Equal([1, 2], exclusive.Order());
        Assert.Equal(4, random.RangeInclusive(4, 4));
        // With equal ends the half-open range holds no value, and the lower end is returned.
        Assert.Equal(4, random.Range(4, 4));
    }
}
