using System.Collections;
using SalonRush.Engine;
using SalonRush.Engine.Routines;

namespace SalonRush.Game.Analytics;

/// <summary>
/// Starts the analytics service and sends events to it. Events that come before the service has
/// had its start-up delay are held back and sent, in order, once it has passed.
/// </summary>
public sealed class AnalyticsManager : Component
{
    public float initializeDelay = 1f;
    public IAnalyticsSdk sdk = null!;

    private readonly List<EventData> cachedEvents = [];
    private bool initialized;

    public bool IsInitialized => initialized;

    /// <summary>The start-up routine: initialise, wait the delay in game time, send what was held back.</summary>
    public IEnumerator Initialize()
    {
        sdk.Initialize();
        yield return new WaitForSeconds(initializeDelay);
        foreach (var data in cachedEvents)
            SendEvent(data);
        cachedEvents.Clear();
        initialized = true;
    }

    public void TrySendEvent(EventData data)
    {
        if (initialized)
            SendEvent(data);
        else
            cachedEvents.Add(data);
    }

    private void SendEvent(EventData data) => sdk.SendCustomEvent(data.EventName, EventParameterText.Build(data));
}
