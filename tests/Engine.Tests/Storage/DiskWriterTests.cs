/*
 * Holds the writer's background thread on an unset event so the queue fills predictably, then
 * checks job order, refusal when full and the time limit on Flush.
 */
using SalonRush.Engine.Storage;

namespace SalonRush.Engine.Tests.Storage;

public sealed class DiskWriterTests
{
    [Fact]
    public void Jobs_run_in_order_a_stuck_disk_bounds_the_wait_and_a_full_queue_refuses_more()
    {
        using var writer = DiskWriter.StartBackground(capacity: 2);
        using var stuck = new ManualResetEventSlim();
        var done = new List<int>();
        Assert.True(writer.TryEnqueue(stuck.Wait));
        Thread.Sleep(50); // the writer has taken the stuck job
        Assert.True(writer.TryEnqueue(() => done.Add(1)));
        // These two jobs fill the capacity of 2, because the stuck job has already left the queue.
        Assert.True(writer.TryEnqueue(() => done.Add(2)));

        Assert.False(writer.TryEnqueue(() => done.Add(3)));
        Assert.False(writer.Flush(TimeSpan.FromMilliseconds(50)));

        stuck.Set();
        Assert.True(writer.Flush());
        Assert.Equal([1, 2], done);
    }
}
