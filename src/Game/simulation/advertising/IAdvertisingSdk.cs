namespace SalonRush.Game.Simulation;

/// <summary>What the advertising service reports once it is initialised.</summary>
public sealed record AdvertisingSdkConfiguration(string UserIdentifier, bool VerboseLogging);

/// <summary>The advertising service, as far as the game configures and starts it.</summary>
public interface IAdvertisingSdk
{
    void AddInitializedHandler(Action<AdvertisingSdkConfiguration> handler);

    void SetSdkKey(string sdkKey);

    void SetUserId(string userIdentifier);

    void SetVerboseLogging(bool enabled);

    /// <summary>Initialises without a list of advertisement units.</summary>
    void InitializeSdk();
}
