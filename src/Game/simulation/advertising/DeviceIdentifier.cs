using SalonRush.Engine.Logging;

namespace SalonRush.Game.Simulation;

/// <summary>This installation's identifier: made up once at random and kept in the data folder, apart from the save so a wipe keeps it.</summary>
public static class DeviceIdentifier
{
    public const string FileName = "device-id";

    public static string LoadOrCreate(string dataDirectory, DevLog log)
    {
        var path = Path.Combine(dataDirectory, FileName);
        try
        {
            if (File.Exists(path) && File.ReadAllText(path).Trim() is { Length: > 0 } stored)
                return stored;
            var created = Guid.NewGuid().ToString("N");
            Directory.CreateDirectory(dataDirectory);
            File.WriteAllText(path, created);
            return created;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The device identifier cannot be kept in {path} ({e.Message}); using one for this run only.");
            return Guid.NewGuid().ToString("N");
        }
    }
}
