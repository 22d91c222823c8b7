/*
 * Stands in the place of an advertising service by logging each call and keeping only what the
 * final report needs. The setters store the user identifier and verbosity, and InitializeSdk
 * passes them to the registered handlers.
 */
using SalonRush.Engine.Logging;

namespace SalonRush.Game.Simulation;

/// <summary>The advertising service of the desktop game: records each call in the dev log. The key is never logged whole.</summary>
public sealed class LoggingAdvertisingSdk(DevLog log) : IAdvertisingSdk
{
    private Action<AdvertisingSdkConfiguration>? initialized;
    private string userIdentifier = "";
    private bool verboseLogging;

    public void AddInitializedHandler(Action<AdvertisingSdkConfiguration> handler)
    {
        initialized += handler;
        log.Info("Advertising: initialised handler registered.");
    }

    /// <summary>
    /// The key is not stored. Mask shows its two ends only from 16 characters up; a key of 15 is
    /// logged as its length alone.
    /// </summary>
    public void SetSdkKey(string sdkKey) => log.Info($"Advertising: SDK key {SecretText.Mask(sdkKey)}.");

    public void SetUserId(string userIdentifier)
    {
        this.userIdentifier = userIdentifier;
        log.Info($"Advertising: user identifier {userIdentifier}.");
    }

    public void SetVerboseLogging(bool enabled)
    {
        verboseLogging = enabled;
        log.Info($"Advertising: verbose logging {(enabled ? "on" : "off")}.");
    }

    public void InitializeSdk()
    {
        log.Info("Advertising: initialise.");
        // Handlers run before this method returns and see the values set so far; with none
        // registered, nothing is called.
        initialized?.Invoke(new AdvertisingSdkConfiguration(userIdentifier, verboseLogging));
    }
}
