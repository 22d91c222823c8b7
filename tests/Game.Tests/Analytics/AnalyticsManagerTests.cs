/*
 * Runs an AnalyticsManager in a bare world against a recording service, to check that events sent
 * before the start-up delay is over wait their turn. The test starts the Initialize routine by
 * hand and then steps the world, since the delay passes only as frames are stepped.
 */
using SalonRush.Engine;
using SalonRush.Game.Analytics;

namespace SalonRush.Game.Tests.Analytics;

public sealed class AnalyticsManagerTests : IDisposable
{
    private readonly World world = new(1);
    private readonly RecordingAnalyticsSdk sdk = new();
    private readonly AnalyticsManager analytics;

    public AnalyticsManagerTests()
    {
        world.Scenes.Register("start", static _ => []);
        analytics = world.Scenes.Load("start").CreateObject("Analytics")
            .AddComponent<AnalyticsManager>(a =>
            {
                a.sdk = sdk;
                a.initializeDelay = 1f;
            });
    }

    [Fact]
    public void Events_before_the_delay_are_held_back_then_sent_in_order_before_later_ones()
    {
        analytics.StartRoutine(analytics.Initialize());
        analytics.TrySendEvent(new LevelStartData(new LevelEventData(1, 1)));
        analytics.TrySendEvent(new LevelStepData("Start", "Start_1", new LevelEventData(1, 1)));
        StepSeconds(0.9f);
        // The service is asked to initialise at once, but at 0.9 of the 1 second delay both events
        // are still held.
        Assert.Equal(["initialize"], sdk.Calls);

        // This brings the total to about 1.1 seconds, past the delay, so the held events go out
        // before the next is sent.
        StepSeconds(0.2f);
        analytics.TrySendEvent(new LevelStartData(new LevelEventData(1, 2)));

        Assert.Equal(
            ["initialize", "LevelStart level=1;attemptNum=1;", "LevelStep level=1;attemptNum=1;stepType=Start;stepName=Start_1;", "LevelStart level=1;attemptNum=2;"],
            sdk.Calls);
        Assert.True(analytics.IsInitialized);
    }

    private void StepSeconds(float seconds)
    {
        // Whole frames are stepped until their sum reaches the time asked for, so it can run over
        // by part of a frame.
        for (var t = 0f; t < seconds; t += World.FixedStep)
            world.Step(World.FixedStep);
    }

    public void Dispose() => world.Dispose();
}
