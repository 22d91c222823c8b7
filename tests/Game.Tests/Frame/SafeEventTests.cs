/*
 * Checks that SafeEvent remembers having been invoked, so late subscribers are still called, and
 * how it removes handlers.
 */
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Tests.Frame;

public class SafeEventTests
{
    [Fact]
    public void A_late_subscriber_is_called_at_once_exactly_once_and_again_on_later_invokes()
    {
        var signal = new SafeEvent();
        var early = 0;
        var late = 0;
        signal.Subscribe(() => early++);
        signal.Invoke();

        // The event has already fired, so subscribing calls the handler at once; the next invoke
        // then brings both counters to 2.
        signal.Subscribe(() => late++);
        Assert.Equal(1, late);

        signal.Invoke();
        Assert.Equal((2, 2), (early, late));
    }

    [Fact]
    public void Unsubscribe_removes_the_latest_equal_registration_and_ignores_unknown_handlers()
    {
        var signal = new SafeEvent();
        var calls = 0;
        Action handler = () => calls++;
        signal.Subscribe(handler);
        signal.Subscribe(handler);
        signal.Unsubscribe(handler);
        // This lambda is a new delegate that was never subscribed, so the single remaining
        // registration must survive it.
        signal.Unsubscribe(() => { });

        signal.Invoke();

        Assert.Equal(1, calls);
    }
}
