/*
 * Checks the thread count for a range of core counts: half, rounded down, held between 2 and 8,
 * while one core gets 1.
 */
using SalonRush.Engine.Desktop.Platform;

namespace SalonRush.Engine.Desktop.Tests;

public class RasterizerThreadsTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(4, 2)]
    [InlineData(15, 7)]
    [InlineData(16, 8)]
    [InlineData(64, 8)]
    public void The_rasteriser_gets_about_half_the_cores_within_its_bounds(int cores, int threads) =>
        Assert.Equal(threads, RasterizerThreads.For(cores));
}
