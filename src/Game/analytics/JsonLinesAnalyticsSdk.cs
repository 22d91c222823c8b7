using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using SalonRush.Engine.Logging;
using SalonRush.Engine.Storage;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Analytics;

/// <summary>
/// Keeps analytics events on the device: one JSON line per event (time, name, parameter text) in
/// the data folder, appended on the disk writer's thread. Past its size limit the file becomes the
/// one older file kept and a new one starts. A disk that refuses the write costs the event, never the
/// frame: the first failure of a spell is logged. A line left half-written (a crash, a full disk) is
/// ended before the next event, so every complete event stays readable line by line.
/// </summary>
public sealed class JsonLinesAnalyticsSdk(string dataDirectory, IWallClock clock, DevLog log, DiskWriter? writer = null, long maxFileBytes = JsonLinesAnalyticsSdk.DefaultMaxFileBytes)
    : IAnalyticsSdk
{
    public const string FileName = "analytics.jsonl";
    public const string OlderFileName = "analytics.1.jsonl";
    public const long DefaultMaxFileBytes = 1 << 20;

    // A local file, never embedded in a page: keep "+" and quotes readable.
    private static readonly AnalyticsJsonContext json = new(new JsonSerializerOptions
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
    });

    private readonly string path = Path.Combine(dataDirectory, FileName);
    private readonly string olderPath = Path.Combine(dataDirectory, OlderFileName);
    private readonly DiskWriter writer = writer ?? DiskWriter.Immediate();
    // Touched on the writer's thread only.
    private long fileBytes;
    private bool lastLineMayBeBroken = true;
    private bool failing;
    private volatile bool droppingForBacklog;

    public string FilePath => path;

    public void Initialize() => Queue(() => Try(() =>
    {
        Directory.CreateDirectory(dataDirectory);
        fileBytes = File.Exists(path) ? new FileInfo(path).Length : 0;
    }));

    public void SendCustomEvent(string eventName, string parameters)
    {
        var line = new AnalyticsLine(StoredDateTime.ToText(clock.Now), eventName, parameters);
        var bytes = JsonSerializer.SerializeToUtf8Bytes(line, json.AnalyticsLine);
        Queue(() => Try(() => Append([.. bytes, (byte)'\n'])));
    }

    private void Queue(Action write)
    {
        if (writer.TryEnqueue(write))
        {
            droppingForBacklog = false;
            return;
        }
        if (!droppingForBacklog)
            log.Warning($"The disk is too far behind; analytics events for {path} are dropped until it catches up.");
        droppingForBacklog = true;
    }

    private void Append(byte[] line)
    {
        if (fileBytes > 0 && fileBytes + line.Length > maxFileBytes)
        {
            File.Move(path, olderPath, overwrite: true);
            fileBytes = 0;
        }
        using (var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read))
        {
            if (lastLineMayBeBroken)
                EndBrokenLine(stream);
            stream.Seek(0, SeekOrigin.End);
            stream.Write(line);
            fileBytes = stream.Length;
        }
        lastLineMayBeBroken = false;
    }

    private static void EndBrokenLine(FileStream stream)
    {
        if (stream.Length == 0)
            return;
        stream.Seek(-1, SeekOrigin.End);
        if (stream.ReadByte() != '\n')
            stream.WriteByte((byte)'\n');
    }

    private void Try(Action write)
    {
        try
        {
            write();
            if (failing)
                log.Info($"Analytics events are written to {path} again.");
            failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!failing)
                log.Error($"Analytics events cannot be written to {path} ({e.Message}); they are dropped.");
            failing = true;
            // Part of the line may have reached the file, and the size is unknown after a failed rotation.
            lastLineMayBeBroken = true;
            fileBytes = SafeLength();
        }
    }

    private long SafeLength()
    {
        try
        {
            return File.Exists(path) ? new FileInfo(path).Length : 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
    }
}

internal sealed record AnalyticsLine(string Time, string Name, string Parameters);

[JsonSerializable(typeof(AnalyticsLine))]
internal sealed partial class AnalyticsJsonContext : JsonSerializerContext;
