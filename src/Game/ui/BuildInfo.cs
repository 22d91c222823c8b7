using System.Reflection;

namespace SalonRush.Game.Ui;

/// <summary>What kind of build is running: the development switch (--dev) and the version text.</summary>
public sealed record BuildInfo(bool Development, string Version)
{
    /// <summary>The game's version as built, without the source revision suffix.</summary>
    public static BuildInfo Of(bool development)
    {
        var version = typeof(BuildInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? typeof(BuildInfo).Assembly.GetName().Version?.ToString() ?? "";
        var plus = version.IndexOf('+');
        return new BuildInfo(development, plus >= 0 ? version[..plus] : version);
    }
}
