using System.Reflection;
using System.Text;
using SalonRush.App.Commands;
using SalonRush.Engine.Logging;

namespace SalonRush.App;

/// <summary>
/// What the player can send us when the game stopped on a fault it did not expect: the time, the
/// version, the seed and level to replay it, the latest log lines and the stack. Kept in the data
/// folder, or the system's temporary folder when that refuses it.
/// </summary>
public static class CrashReport
{
    public const string FilePrefix = "crash-";

    /// <summary>Writes the report and returns where it is; none when no folder would take it.</summary>
    public static string? Write(GameLaunch launch, int? levelIndex, DevLog log, Exception fault)
    {
        var now = DateTime.UtcNow;
        var text = Compose(now, launch, levelIndex, log, fault);
        var name = $"{FilePrefix}{now:yyyyMMdd-HHmmss}.txt";
        foreach (var folder in new[] { launch.DataDirectory, Path.Combine(Path.GetTempPath(), "salon-rush") })
        {
            try
            {
                Directory.CreateDirectory(folder);
                var path = Path.Combine(folder, name);
                File.WriteAllText(path, text);
                return path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Try the next place.
            }
        }
        return null;
    }

    private static string Compose(DateTime now, GameLaunch launch, int? levelIndex, DevLog log, Exception fault)
    {
        var text = new StringBuilder();
        text.AppendLine("Salon Rush stopped on an unexpected error.");
        text.AppendLine($"Time: {now:yyyy-MM-ddTHH:mm:ssZ}");
        text.AppendLine($"Version: {Version()}");
        text.AppendLine($"Seed: {launch.Seed}");
        text.AppendLine($"Level: {(levelIndex is { } index ? (index + 1).ToString() : "none loaded")}");
        text.AppendLine($"System: {Environment.OSVersion}, .NET {Environment.Version}");
        text.AppendLine();
        var recent = log.RecentLines();
        text.AppendLine($"Last {recent.Count} log lines:");
        foreach (var line in recent)
            text.AppendLine(line);
        text.AppendLine();
        text.AppendLine("Error:");
        text.AppendLine(fault.ToString());
        return text.ToString();
    }

    private static string Version() =>
        typeof(CrashReport).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
