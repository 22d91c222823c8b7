/*
 * Starts the save writer as a separate process again and again, kills it after a random delay,
 * then reopens the folder with a fresh store. RunAndKill returns the last step the writer
 * announced on its output, and the test holds that against the counter and text read back. The
 * folder is shared by the rounds, so each writer carries on from the step the round before it left
 * on disk.
 */
using SalonRush.Engine.Logging;
using SalonRush.Engine.Storage;
using SalonRush.TestSupport;
using Xunit.Abstractions;

namespace SalonRush.Reliability.Tests;

/// <summary>A process killed at any moment of a save leaves either the state before or the one it was writing.</summary>
public sealed class KillDuringSaveTests(ITestOutputHelper output) : IDisposable
{
    private static readonly int Kills = Environment.GetEnvironmentVariable("SALON_RUSH_KILLS") is { } n ? int.Parse(n) : 300;
    private readonly string folder = TempFolder.Create();

    [Fact]
    public void Every_reload_after_a_kill_is_the_last_saved_state_or_the_one_being_written()
    {
        var random = new Random(18);
        var killedMidWrite = 0;
        for (var kill = 0; kill < Kills; kill++)
        {
            var saved = RunAndKill(TimeSpan.FromMilliseconds(random.Next(0, 40)));

            var log = new List<LogEntry>();
            var devLog = new DevLog();
            devLog.Written += log.Add;
            var store = new KeyValueStore(folder, devLog);
            var counter = store.GetInt(SaveWriterProcess.CounterKey);

            // The writer announces a step only after its write returned, so the disk may be one
            // ahead: with 41 announced, 41 and 42 both pass.
            Assert.True(counter == saved || counter == saved + 1, $"kill {kill}: reloaded step {counter}, the writer had saved {saved}");
            // The text names its step, so a counter saved without its text shows up here.
            Assert.Equal(SaveWriterProcess.TextFor(counter), store.GetString(SaveWriterProcess.TextKey, SaveWriterProcess.TextFor(0)));
            Assert.DoesNotContain(log, e => e.Level == LogLevel.Error);
            if (counter == saved + 1)
                killedMidWrite++;
        }
        Assert.Empty(Directory.GetFiles(folder, "*.damaged-*"));
        output.WriteLine($"{Kills} kills; {killedMidWrite} landed after a write had reached the disk but before the writer said so.");
    }

    /// <summary>The last step the writer said it saved before it was killed.</summary>
    private int RunAndKill(TimeSpan after)
    {
        using var writer = SaveWriterProcess.Start(folder);
        var saved = new StepCounter();
        writer.OutputDataReceived += (_, e) => saved.Read(e.Data);
        writer.BeginOutputReadLine();
        // The delay counts from the first announced save, which keeps process start-up out of it.
        saved.WaitForFirst(TimeSpan.FromSeconds(20));
        Thread.Sleep(after);
        writer.Kill();
        // Without a time limit this also waits for the redirected output to be read to its end, so
        // Last is final.
        writer.WaitForExit();
        return saved.Last;
    }

    public void Dispose() => TempFolder.Delete(folder);

    private sealed class StepCounter
    {
        private readonly ManualResetEventSlim first = new();
        /// <summary>
        /// Written by the output reader's thread and read by the test's.
        /// </summary>
        private volatile int last = -1;

        public int Last => last;

        public void Read(string? line)
        {
            // Null marks the end of the output.
            if (line is null || !line.StartsWith("saved ", StringComparison.Ordinal))
                return;
            last = int.Parse(line.AsSpan(6));
            first.Set();
        }

        public void WaitForFirst(TimeSpan limit)
        {
            if (!first.Wait(limit))
                throw new TimeoutException("The save writer never saved.");
        }
    }
}
