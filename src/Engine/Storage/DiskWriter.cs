namespace SalonRush.Engine.Storage;

/// <summary>
/// Runs the game's file writes (the save, analytics lines) in order on one thread of its own, so a
/// slow or stuck disk never holds up a frame. Its queue is bounded: when the disk falls that far
/// behind, new work is refused and the caller decides what to drop. An immediate writer runs each
/// job on the caller's thread instead (tools, and tests that read files straight after).
/// </summary>
public sealed class DiskWriter : IDisposable
{
    public const int DefaultCapacity = 256;

    private readonly Queue<Action>? queue;
    private readonly int capacity;
    private readonly Thread? thread;
    private readonly object gate = new();
    private bool busy;
    private bool stopping;

    private DiskWriter(int capacity, bool background)
    {
        this.capacity = capacity;
        if (!background)
            return;
        queue = new Queue<Action>(capacity);
        thread = new Thread(Run) { IsBackground = true, Name = "disk writer" };
        thread.Start();
    }

    /// <summary>A writer that does each job at once, on the thread that asks.</summary>
    public static DiskWriter Immediate() => new(0, background: false);

    public static DiskWriter StartBackground(int capacity = DefaultCapacity) => new(capacity, background: true);

    /// <summary>Queues a job; false when the queue is full (or the writer is stopping) and the job was not taken.</summary>
    public bool TryEnqueue(Action job)
    {
        if (queue is null)
        {
            job();
            return true;
        }
        lock (gate)
        {
            if (stopping || queue.Count >= capacity)
                return false;
            queue.Enqueue(job);
            Monitor.PulseAll(gate);
            return true;
        }
    }

    /// <summary>How long the game's exit waits for a stuck disk before it lets the writes go.</summary>
    public static readonly TimeSpan ExitWait = TimeSpan.FromSeconds(10);

    /// <summary>Waits until every job queued so far is done, or <paramref name="limit"/> has passed; true when all were done.</summary>
    public bool Flush(TimeSpan? limit = null)
    {
        if (queue is null)
            return true;
        var deadline = limit is { } span ? DateTime.UtcNow + span : DateTime.MaxValue;
        lock (gate)
        {
            while (queue.Count > 0 || busy)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero)
                    return false;
                Monitor.Wait(gate, left > TimeSpan.FromDays(1) ? Timeout.InfiniteTimeSpan : left);
            }
            return true;
        }
    }

    private void Run()
    {
        while (true)
        {
            Action job;
            lock (gate)
            {
                while (queue!.Count == 0 && !stopping)
                    Monitor.Wait(gate);
                if (queue.Count == 0)
                    return;
                job = queue.Dequeue();
                busy = true;
            }
            try
            {
                job();
            }
            finally
            {
                lock (gate)
                {
                    busy = false;
                    Monitor.PulseAll(gate);
                }
            }
        }
    }

    /// <summary>Finishes what is queued, then stops the thread.</summary>
    public void Dispose()
    {
        if (thread is null)
            return;
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
        // A disk that hangs must not hang the game's exit too; the thread does not hold the process.
        thread.Join(ExitWait);
    }
}
