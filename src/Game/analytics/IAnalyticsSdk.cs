namespace SalonRush.Game.Analytics;

/// <summary>The analytics service the game reports to.</summary>
public interface IAnalyticsSdk
{
    void Initialize();

    void SendCustomEvent(string eventName, string parameters);
}
