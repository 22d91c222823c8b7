using System.Text.Json;
using SalonRush.Engine.Logging;

namespace SalonRush.Engine.Desktop.Platform;

/// <summary>Where the window was and how big, kept in the data folder between runs.</summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height)
{
    public const string FileName = "window.json";
    private static readonly JsonSerializerOptions json = new() { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    /// <summary>The saved placement, or null when there is none or it cannot be read (said once in the log).</summary>
    public static WindowPlacement? Load(string folder, DevLog log)
    {
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path))
            return null;
        try
        {
            var placement = JsonSerializer.Deserialize<WindowPlacement>(File.ReadAllText(path), json);
            if (placement is { Width: > 0, Height: > 0 })
                return placement;
            log.Warning($"The window placement in '{path}' has no size; using the default window.");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Warning($"The window placement in '{path}' cannot be read ({e.Message}); using the default window.");
        }
        return null;
    }

    /// <summary>Writes through a temporary file so a crash never leaves half a file.</summary>
    public void Save(string folder, DevLog log)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            var temporary = path + ".tmp";
            File.WriteAllText(temporary, JsonSerializer.Serialize(this, json));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The window placement cannot be saved to '{path}': {e.Message}");
        }
    }

    /// <summary>Whether the window's centre lies on one of the monitors, given as (x, y, width, height).</summary>
    public bool IsOnAny(IEnumerable<(int X, int Y, int Width, int Height)> monitors)
    {
        var cx = X + Width / 2;
        var cy = Y + Height / 2;
        return monitors.Any(m => cx >= m.X && cy >= m.Y && cx < m.X + m.Width && cy < m.Y + m.Height);
    }
}
