/*
 * Plays short text scripts of subscribing, unsubscribing and raising through EventScript, once
 * over CSharpEvent and once over ListOfListeners, and compares the two journals. Both targets sit
 * behind IEventUnderTest, so the real event supplies the expected result and no call order is
 * written out by hand. Two further tests use ListenerList directly, for a listener that throws and
 * for allocation, which the journals do not show.
 */
namespace SalonRush.Engine.Tests.Core;

/// <summary>
/// A listener list must call listeners exactly as a C# event would, whatever they do while it raises:
/// each case runs one script against a real event and against the list and compares who was called.
/// </summary>
public class ListenerListTests
{
    // A listener's first call may change the subscriptions (or raise again) before it returns.
    public static TheoryData<string, string, Dictionary<string, string>> Scripts => new()
    {
        { "in subscription order", "A B C", new() },
        { "one added during a raise waits for the next", "A B", new() { ["A"] = "+C" } },
        { "one removed during a raise is still called by it", "A B C", new() { ["A"] = "-B" } },
        { "a listener removing itself", "A B C", new() { ["B"] = "-B" } },
        { "the last copy goes first", "A B A", new() { ["B"] = "-A" } },
        { "removed and added back moves to the end", "A B C", new() { ["A"] = "-A +A" } },
        { "a nested raise sees the list as it stands", "A B C", new() { ["A"] = "-C +D !" } },
        { "a nested raise after a grow", "A B", new() { ["A"] = "+C +D +E +F +G +H +I +J !" } },
        { "removing one never subscribed", "A B", new() { ["A"] = "-Z" } },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Listeners_are_called_as_a_csharp_event_calls_them(string _, string subscribed, Dictionary<string, string> onFirstCall)
    {
        // Each run gets its own EventScript, because the journal and the set of names already
        // called live in it. The onFirstCall table is only read, so both runs can share it.
        var expected = new EventScript(new CSharpEvent(), onFirstCall).Run(subscribed);
        var actual = new EventScript(new ListOfListeners(), onFirstCall).Run(subscribed);

        Assert.Equal(expected, actual);
    }

    [Fact]
    public void A_listener_that_throws_ends_the_raise_and_the_list_still_works()
    {
        var list = new ListenerList<Action>();
        var calls = new List<string>();
        Action first = () => throw new InvalidOperationException("boom");
        Action second = () => calls.Add("second");
        list.Add(first);
        list.Add(second);

        // The exception leaves the loop before the second listener is reached. Had it been
        // reached, calls would hold "second" twice after the next loop.
        Assert.Throws<InvalidOperationException>(() => { foreach (var listener in list) listener(); });
        list.Remove(first);
        foreach (var listener in list)
            listener();

        Assert.Equal(["second"], calls);
    }

    [Fact]
    public void Coming_and_going_with_room_to_spare_makes_no_garbage()
    {
        var list = new ListenerList<Action>(capacity: 4);
        var calls = 0;
        Action steady = () => calls++;
        Action guest = () => calls++;
        Action leaving = null!;
        // The listener has to name itself in order to leave, so the variable is declared first and
        // the lambda captures it. It removes itself in the middle of a raise, while the guest is
        // removed after one, so a round covers both kinds of removal.
        leaving = () => list.Remove(leaving);
        list.Add(steady);
        void Round()
        {
            list.Add(guest);
            list.Add(leaving);
            foreach (var listener in list)
                listener();
            list.Remove(guest);
        }
        Round(); // the first removal during a raise makes the spare array

        // The delegates are created once, above, so that the measured rounds have no allocations
        // of their own. The difference is also taken before the asserts, which may allocate.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            Round();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(1, list.Count);
        // The warm-up and the 100 measured rounds make 101, and in each the steady listener and
        // the guest count one call apiece: 202. The leaving listener counts nothing.
        Assert.Equal(101 * 2, calls);
    }

    private interface IEventUnderTest
    {
        void Add(Action listener);
        void Remove(Action listener);
        void Raise();
    }

    private sealed class CSharpEvent : IEventUnderTest
    {
        private event Action? Happened;
        public void Add(Action listener) => Happened += listener;
        public void Remove(Action listener) => Happened -= listener;
        /// <summary>
        /// The field is null while nobody is subscribed. Delegates are immutable, so a raise under
        /// way keeps the list it began with whatever its listeners add or remove.
        /// </summary>
        public void Raise() => Happened?.Invoke();
    }

    private sealed class ListOfListeners : IEventUnderTest
    {
        /// <summary>
        /// The small capacity lets a script outgrow it during a raise: A and B plus the eight added
        /// by the grow case make ten listeners.
        /// </summary>
        private readonly ListenerList<Action> listeners = new(capacity: 4);
        public void Add(Action listener) => listeners.Add(listener);
        public void Remove(Action listener) => listeners.Remove(listener);

        public void Raise()
        {
            foreach (var listener in listeners)
                listener();
        }
    }

    // Raises twice and records every call, with "!" marking where a listener raised again.
    private sealed class EventScript(IEventUnderTest target, Dictionary<string, string> onFirstCall)
    {
        private readonly Dictionary<string, Action> listeners = [];
        private readonly HashSet<string> called = [];
        private readonly List<string> journal = [];

        /// <summary>
        /// With "A B C" and "-C +D !" for A, the journal reads A ! A B D /! B C | A B D. The nested
        /// raise sees the changed list, the outer one finishes with the old list, and the second
        /// raise shows what is left.
        /// </summary>
        public List<string> Run(string subscribed)
        {
            foreach (var name in subscribed.Split(' '))
                target.Add(Listener(name));
            target.Raise();
            journal.Add("|");
            target.Raise();
            return journal;
        }

        private Action Listener(string name)
        {
            // One delegate is kept per name. A new lambda for each request would capture a new
            // closure and compare unequal, so a "-B" step would remove nothing.
            if (!listeners.TryGetValue(name, out var listener))
                listeners[name] = listener = () => Call(name);
            return listener;
        }

        private void Call(string name)
        {
            journal.Add(name);
            // A name's steps run on its first call only. Without that, a "!" step would raise
            // again from inside its own nested raise without end.
            if (!called.Add(name) || !onFirstCall.TryGetValue(name, out var steps))
                return;
            foreach (var step in steps.Split(' '))
            {
                if (step == "!")
                {
                    journal.Add("!");
                    target.Raise();
                    journal.Add("/!");
                }
                else if (step[0] == '+')
                    target.Add(Listener(step[1..]));
                else
                    target.Remove(Listener(step[1..]));
            }
        }
    }
}
