/*
 * Passes the deployment settings to the advertising service when the component starts. Without a
 * key it logs a warning and makes no call to the service; otherwise it registers its handler, sets
 * the key, user and verbosity, and initialises last.
 */
using SalonRush.Engine;

namespace SalonRush.Game.Simulation;

/// <summary>Configures and starts the advertising service once, at launch. The game shows no advertisements itself.</summary>
public sealed class AdvertisingManager : Component
{
    public IAdvertisingSdk sdk = null!;
    public AdvertisingSettings settings = null!;

    protected override void Start()
    {
        if (settings.SdkKey is not { } key)
        {
            World.Log.Warning($"No advertising key is configured ({AdvertisingSettings.KeyVariable} or \"{AdvertisingSettings.KeyProperty}\" in {AdvertisingSettings.SettingsFileName}); advertising is not started.");
            return;
        }
        // Registered before InitializeSdk because an implementation may report back during that
        // call, as LoggingAdvertisingSdk does; a later handler would miss it.
        sdk.AddInitializedHandler(OnSdkInitialized);
        sdk.SetSdkKey(key);
        sdk.SetUserId(settings.UserIdentifier);
        sdk.SetVerboseLogging(true);
        sdk.InitializeSdk();
    }

    private void OnSdkInitialized(AdvertisingSdkConfiguration configuration) =>
        World.Log.Debug("Advertising service initialised.");
}
