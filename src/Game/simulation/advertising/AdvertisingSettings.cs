using System.Text.Json;
using SalonRush.Engine.Logging;
using SalonRush.Engine.Storage;

namespace SalonRush.Game.Simulation;

/// <summary>
/// The advertising start-up's deployment settings: the SDK key from the environment variable
/// <see cref="KeyVariable"/>, else from "advertisingKey" in <see cref="SettingsFileName"/> in the data
/// folder; and the device's identifier.
/// </summary>
public sealed record AdvertisingSettings(string? SdkKey, string UserIdentifier)
{
    public const string KeyVariable = "SALON_RUSH_AD_KEY";
    public const string SettingsFileName = "settings.json";
    public const string KeyProperty = "advertisingKey";

    public static AdvertisingSettings FromDeployment(string dataDirectory, Func<string, string?> environment, DevLog log) =>
        new(ReadKey(dataDirectory, environment, log), DeviceIdentifier.LoadOrCreate(dataDirectory, log));

    public static string? ReadKey(string dataDirectory, Func<string, string?> environment, DevLog log)
    {
        var fromEnvironment = environment(KeyVariable)?.Trim();
        if (!string.IsNullOrEmpty(fromEnvironment))
            return fromEnvironment;
        var path = Path.Combine(dataDirectory, SettingsFileName);
        if (!File.Exists(path))
            return null;
        try
        {
            using var settings = JsonDocument.Parse(File.ReadAllText(path));
            if (settings.RootElement.ValueKind == JsonValueKind.Object
                && settings.RootElement.TryGetProperty(KeyProperty, out var key))
            {
                if (key.ValueKind == JsonValueKind.String && key.GetString()!.Trim() is { Length: > 0 } text)
                    return text;
                log.Error($"{path}: \"{KeyProperty}\" must be a non-empty text.");
            }
            return null;
        }
        catch (JsonException e)
        {
            // The parser's message quotes the text around the fault, which may be the key itself: say only where.
            var aside = DamagedFile.SetAside(path, DateTime.UtcNow);
            var kept = aside is null ? "it could not be moved aside" : $"kept it as {aside}";
            log.Error($"{path}: not valid JSON at line {(e.LineNumber ?? 0) + 1}; {kept}. Advertising is not started.");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"{path} cannot be read: {e.Message}");
            return null;
        }
    }
}
