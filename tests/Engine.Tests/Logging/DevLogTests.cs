/*
 * Checks how DevLog copes with a log file it cannot write and which lines it keeps in memory. Two
 * tests point AttachFile at a target that fails, one on opening and one on writing, then read the
 * captured console to see that logging went on. xUnit builds a new instance for each test, so the
 * temp folder and the console writer are not shared between tests.
 */
using SalonRush.Engine.Logging;

namespace SalonRush.Engine.Tests.Log;

public sealed class DevLogTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "salon-rush-tests", Guid.NewGuid().ToString("N"));
    private readonly StringWriter console = new();

    [Fact]
    public void A_log_file_that_cannot_be_opened_is_given_up_with_one_line_and_logging_goes_on()
    {
        Directory.CreateDirectory(folder);
        var blocked = Path.Combine(folder, "a-file");
        File.WriteAllText(blocked, "");
        using var log = new DevLog(console);

        // The path runs through a-file, a plain file, so no folder can exist below it and opening
        // must fail.
        log.AttachFile(Path.Combine(blocked, "logs", "dev.log"));
        log.Info("still here");

        Assert.Contains("dev log cannot be written", console.ToString());
        Assert.Contains("still here", console.ToString());
    }

    [Fact]
    public void A_full_disk_costs_the_log_file_not_the_game()
    {
        if (!File.Exists("/dev/full"))
            return; // only systems with a device that is always full can show this here
        var log = new DevLog(console);
        log.AttachFile("/dev/full");

        log.Info("first line");
        log.Info("second line");
        log.Dispose();

        Assert.Single(console.ToString().Split('\n'), l => l.Contains("cannot be written any more"));
        Assert.Contains("second line", console.ToString());
    }

    [Fact]
    public void The_latest_lines_are_kept_oldest_first_for_a_crash_report()
    {
        var log = new DevLog(minimumLevel: LogLevel.Info);
        for (var i = 0; i < DevLog.RecentLineCount + 5; i++)
            log.Info($"line {i}");
        log.Debug("below the minimum");

        var recent = log.RecentLines();
        Assert.Equal(DevLog.RecentLineCount, recent.Count);
        Assert.Equal("[info] line 5", recent[0]);
        Assert.Equal($"[info] line {DevLog.RecentLineCount + 4}", recent[^1]);
    }

    public void Dispose()
    {
        // Only the test that blocks the path creates the folder, and Directory.Delete throws on a
        // missing one.
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }
}
