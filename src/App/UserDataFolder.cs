namespace SalonRush.App;

/// <summary>Where the player's save lives unless --data-dir says otherwise.</summary>
public static class UserDataFolder
{
    public static string Default()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "SalonRush");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", "SalonRush");
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // XDG asks for an absolute path; anything else is ignored.
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
        return Path.Combine(root, "salon-rush");
    }
}
