/*
 * Checks that the thread's CPU clock barely advances during a sleep, advances with work and does
 * not outrun the wall clock. Off Linux the reading must be NaN and the test ends there.
 */
using System.Diagnostics;
using SalonRush.Engine.Desktop.Platform;

namespace SalonRush.Engine.Desktop.Tests;

public sealed class ThreadCpuTests
{
    [Fact]
    public void It_counts_the_work_the_thread_does_and_not_the_time_it_waits()
    {
        if (!OperatingSystem.IsLinux())
        {
            Assert.True(double.IsNaN(ThreadCpu.Milliseconds()));
            return;
        }
        var before = ThreadCpu.Milliseconds();
        Thread.Sleep(100);
        var slept = ThreadCpu.Milliseconds() - before;
        Assert.True(slept < 20, $"a 100 ms sleep counted {slept:F1} ms of CPU");

        // Busy until the clock has moved (however busy the machine is), and never faster than the wall clock.
        var clock = Stopwatch.StartNew();
        // Read after the stopwatch starts, so the wall time covers the whole CPU interval.
        var start = ThreadCpu.Milliseconds();
        var sum = 0.0;
        // The ten-second limit ends the loop if the CPU clock is stuck, and the next assertion
        // then fails. Asserting on the sum keeps the work from being unused.
        while (ThreadCpu.Milliseconds() - start < 30 && clock.Elapsed < TimeSpan.FromSeconds(10))
            sum += Math.Sqrt(clock.ElapsedTicks);
        var worked = ThreadCpu.Milliseconds() - start;
        Assert.True(worked >= 30 && sum > 0, $"{clock.ElapsedMilliseconds} ms of work counted {worked:F1} ms of CPU");
        Assert.True(worked <= clock.Elapsed.TotalMilliseconds + 1, $"{worked:F1} ms of CPU in {clock.ElapsedMilliseconds} ms");
    }
}
