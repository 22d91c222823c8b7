/*
 * Checks the analytics service that appends events to a file as JSON lines, directly on a
 * temporary folder and without a game. Each test calls Initialize before sending, then reads the
 * files back with SentEvents. The cases cover a missing folder, a full file, a folder that can't
 * be made and a last line cut short. A hand-driven clock keeps the written times fixed.
 */
using SalonRush.Engine.Logging;
using SalonRush.Game.Analytics;
using SalonRush.Game.Tests.Progress;
using SalonRush.TestSupport;

namespace SalonRush.Game.Tests.Analytics;

public sealed class JsonLinesAnalyticsSdkTests : IDisposable
{
    private readonly string root = TempFolder.Create();
    private readonly DevLog log = new();
    private readonly List<string> errors = [];
    private readonly ManualWallClock clock = new();

    public JsonLinesAnalyticsSdkTests() => log.Written += e => { if (e.Level == LogLevel.Error) errors.Add(e.Message); };

    [Fact]
    public void Each_event_is_one_json_line_with_its_time_name_and_parameters_in_a_folder_made_on_demand()
    {
        // Two missing levels, so the service must make the whole path and not just the last
        // folder.
        var data = Path.Combine(root, "not-yet", "there");
        var sdk = new JsonLinesAnalyticsSdk(data, clock, log);
        sdk.Initialize();
        sdk.SendCustomEvent("LevelStart", "level=1;attemptNum=1;");
        // The quotes have to be escaped in the JSON, or parsing the line below would fail.
        sdk.SendCustomEvent("LevelStep", "stepName=\"quoted\";");

        var lines = File.ReadAllLines(sdk.FilePath);
        Assert.Equal([("LevelStart", "level=1;attemptNum=1;"), ("LevelStep", "stepName=\"quoted\";")], lines.Select(SentEvents.Parse));
        Assert.Contains("\"time\":\"2026-03-14T09:30:00.0000000+01:00\"", lines[0]);
    }

    [Fact]
    public void A_full_file_becomes_the_one_older_file_and_a_new_one_starts()
    {
        // Twenty time stamps of 33 characters make 660 bytes on their own, so a 300 byte file
        // fills up more than once.
        var sdk = new JsonLinesAnalyticsSdk(root, clock, log, maxFileBytes: 300);
        sdk.Initialize();
        for (var i = 0; i < 20; i++)
            sdk.SendCustomEvent("LevelStep", $"n={i};");

        var current = File.ReadAllLines(sdk.FilePath).Select(SentEvents.Parse).ToList();
        var older = File.ReadAllLines(Path.Combine(root, JsonLinesAnalyticsSdk.OlderFileName)).Select(SentEvents.Parse).ToList();
        Assert.True(new FileInfo(sdk.FilePath).Length <= 300);
        Assert.Equal("n=19;", current[^1].parameters);
        // The older file holds the events just before the current file's first, with no gap.
        Assert.Equal($"n={int.Parse(current[0].parameters[2..^1]) - 1};", older[^1].parameters);
        // Later changeovers replace the older file instead of adding another, so disk use stays
        // bounded.
        Assert.Equal(2, Directory.GetFiles(root).Length);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_drops_the_events_and_reports_once()
    {
        // A plain file takes the folder's name, so creating the folder fails.
        var blocked = Path.Combine(root, "blocked");
        File.WriteAllText(blocked, "a file where the data folder should be");
        var sdk = new JsonLinesAnalyticsSdk(blocked, clock, log);

        sdk.Initialize();
        sdk.SendCustomEvent("LevelStart", "level=1;attemptNum=1;");
        sdk.SendCustomEvent("LevelStart", "level=1;attemptNum=2;");

        // Initialising and two sends give one error between them, and it names the path.
        Assert.Contains(blocked, Assert.Single(errors));
    }

    [Fact]
    public void A_half_written_last_line_is_ended_before_the_next_event()
    {
        var sdk = new JsonLinesAnalyticsSdk(root, clock, log);
        // One whole line, then one that breaks off without a line end, as after a crash in
        // mid-write.
        File.WriteAllText(sdk.FilePath, "{\"time\":\"2026-03-14T09:29:00\",\"name\":\"LevelStart\",\"parameters\":\"level=1;\"}\n{\"time\":\"2026-03-14T09:2");

        sdk.Initialize();
        sdk.SendCustomEvent("LevelStart", "level=2;attemptNum=1;");

        var lines = File.ReadAllLines(sdk.FilePath);
        // The whole line, the broken one left as it was, and the new event on its own line. Only
        // the last is parsed, as the broken one isn't valid JSON.
        Assert.Equal(3, lines.Length);
        Assert.Equal(("LevelStart", "level=2;attemptNum=1;"), SentEvents.Parse(lines[^1]));
    }

    public void Dispose() => TempFolder.Delete(root);
}
