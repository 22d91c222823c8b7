using System.Text.Json;
using SalonRush.Game.Analytics;

namespace SalonRush.Game.Tests.Analytics;

/// <summary>The events the game wrote to its analytics file, as name and parameter text.</summary>
internal static class SentEvents
{
    public static List<(string name, string parameters)> Read(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, JsonLinesAnalyticsSdk.FileName);
        if (!File.Exists(path))
            return [];
        return File.ReadAllLines(path).Select(Parse).ToList();
    }

    public static (string name, string parameters) Parse(string line)
    {
        using var json = JsonDocument.Parse(line);
        return (json.RootElement.GetProperty("name").GetString()!, json.RootElement.GetProperty("parameters").GetString()!);
    }
}

/// <summary>An analytics service that keeps what it was asked, in order.</summary>
internal sealed class RecordingAnalyticsSdk : IAnalyticsSdk
{
    public List<string> Calls { get; } = [];

    public void Initialize() => Calls.Add("initialize");

    public void SendCustomEvent(string eventName, string parameters) => Calls.Add($"{eventName} {parameters}");
}
