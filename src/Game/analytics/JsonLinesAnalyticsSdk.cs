using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using SalonRush.Engine.Logging;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Analytics;

/// <summary>
/// Keeps analytics events on the device: one JSON line per event (time, name, parameter text) in
/// the data folder. Past its size limit the file becomes the one older file kept and a new one
/// starts. A disk that refuses the write costs the event, never the frame: the first failure is logged.
/// </summary>
public sealed class JsonLinesAnalyticsSdk(string dataDirectory, IWallClock clock, DevLog log, long maxFileBytes = JsonLinesAnalyticsSdk.DefaultMaxFileBytes)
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
    private long fileBytes;
    private bool failureReported;

    public string FilePath => path;

    public void Initialize() => Try(() =>
    {
        Directory.CreateDirectory(dataDirectory);
        fileBytes = File.Exists(path) ? new FileInfo(path).Length : 0;
    });

    public void SendCustomEvent(string eventName, string parameters)
    {
        var line = new AnalyticsLine(StoredDateTime.ToText(clock.Now), eventName, parameters);
        var bytes = JsonSerializer.SerializeToUtf8Bytes(line, json.AnalyticsLine);
        Try(() => Append([.. bytes, (byte)'\n']));
    }

    private void Append(byte[] line)
    {
        if (fileBytes > 0 && fileBytes + line.Length > maxFileBytes)
        {
            File.Move(path, olderPath, overwrite: true);
            fileBytes = 0;
        }
        using (var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read))
            stream.Write(line);
        fileBytes += line.Length;
    }

    private void Try(Action write)
    {
        try
        {
            write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!failureReported)
                log.Error($"Analytics events cannot be written to {path} ({e.Message}); they are dropped.");
            failureReported = true;
            // The size is unknown after a failed rotation or write; measure again on the next success.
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
