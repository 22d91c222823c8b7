/*
 * Checks, case by case, how a frame cap, the monitor's refresh rate and the paused and background
 * states combine into one target rate.
 */
namespace SalonRush.Engine.Desktop.Tests;

public sealed class FramePacerTests
{
    /// <summary>
    /// A refresh of 0 leaves the cap of 60 standing, background outranks pause, and a cap of 0
    /// gives 0 even when both apply.
    /// </summary>
    [Theory]
    [InlineData(60, 144, false, false, 60)]
    [InlineData(60, 50, false, false, 50)]
    [InlineData(60, 0, false, false, 60)]
    [InlineData(60, 144, true, false, FramePacer.PausedRate)]
    [InlineData(60, 24, true, false, 24)]
    [InlineData(60, 144, true, true, FramePacer.BackgroundRate)]
    [InlineData(60, 144, false, true, FramePacer.BackgroundRate)]
    [InlineData(0, 144, true, true, 0)]
    public void Frames_follow_the_display_up_to_the_cap_and_slow_down_while_nobody_plays(int cap, int refresh, bool paused, bool inBackground, int expected)
    {
        var pacer = new FramePacer(cap);
        pacer.FollowMonitor(refresh);

        Assert.Equal(expected, pacer.RateFor(paused, inBackground));
    }
}
