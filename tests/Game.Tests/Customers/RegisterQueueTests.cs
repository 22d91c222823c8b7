/*
 * Checks the line at the cash register: its order, the combo multiplier, and how it closes up when
 * someone leaves. RegisterOnly removes the services, so customers go to the register without being
 * served first. QueueOfThree steps until three stand in line, and the tests then drain one
 * customer's patience and look at the result at once. The head occupies the register while still
 * counting as a member of the queue.
 */
using SalonRush.Game.Simulation;
using SalonRush.TestSupport;
using static SalonRush.Game.Tests.Customers.SalonFixture;

namespace SalonRush.Game.Tests.Customers;

public sealed class RegisterQueueTests
{
    // No service station is kept, so every plan comes out empty and customers go straight to pay.
    private static readonly StationLevelInfo[] RegisterOnly =
    [
        new() { StationInfo = Massage, Max = 0 }, new() { StationInfo = Hair, Max = 0 }, new() { StationInfo = Facial, Max = 0 },
    ];

    private static GameHarness QueueOfThree(out CustomerRegisterQueue queue)
    {
        // The intervals 0, 0.5 and 1 put arrivals at about 0, 0.5 and 1.5, close enough together
        // for the customers to join as one combo.
        var level = LevelOf(Enumerable.Range(0, 3).Select(i => new SpawnSequenceData(Template(Patient), i * 0.5f)).ToList(), RegisterOnly);
        var harness = LevelRun.On(Setup(level));
        queue = harness.Service<CustomerRegisterQueue>();
        // Fixed before the first customer walks up, so that the expected multipliers don't hang on
        // the queue's default value.
        queue.comboMultiplier = 0.5f;
        // A lambda can't capture an out parameter, so the predicate uses a local copy.
        var q = queue;
        if (!harness.RunUntil(() => q.NumberInQueue == 3, 20f))
            throw new InvalidOperationException("The queue never filled.");
        return harness;
    }

    [Fact]
    public void Customers_joining_one_after_another_build_a_combo()
    {
        using var harness = QueueOfThree(out var queue);
        // Each place in the combo adds comboMultiplier to a base of 1, giving 1, 1.5 and 2.
        Assert.Equal([1f, 1.5f, 2f], queue.CustomersInQueue.Select(c => c.MoneyComboMultiplier));
        Assert.Equal(3, queue.CurrentCombo);
        var register = harness.Service<StationFactory>().GetCashRegisterStation()!;
        Assert.Same(queue.CustomersInQueue[0], register.Customer);
        Assert.Same(register, queue.CustomersInQueue[0].StationOccupied);
    }

    [Fact]
    public void A_customer_giving_up_in_the_middle_breaks_the_combo_and_the_line_moves_up()
    {
        using var harness = QueueOfThree(out var queue);
        var (head, middle, last) = (queue.CustomersInQueue[0], queue.CustomersInQueue[1], queue.CustomersInQueue[2]);
        var register = harness.Service<StationFactory>().GetCashRegisterStation()!;
        var events = new List<string>();
        queue.IsComboOver += broke => events.Add($"combo over {broke}");
        queue.RegisterComboUpdate += () => events.Add("combo update");
        register.AssistingRegister += () => events.Add("assisting register");
        middle.MovedFromRegisterQueue += _ => events.Add("moved from queue");
        middle.MoveToExit += p => events.Add($"exit {p}");
        var headPlacements = 0;
        // Counts how often the head is sent to the register again from here on, as told by the
        // station name in the event.
        head.AvailableRequestedStationsUpdated += (_, name) => headPlacements += name == Register.StationName ? 1 : 0;

        // A loss of 100 is far beyond the maximum of 5, so patience ends at 0 and the customer
        // leaves within this call. No frame is stepped before the checks below.
        middle.UpdatePatienceValue(-100f);

        // The queue heard of the leave before this test did.
        Assert.Equal(["exit 0", "combo over True", "moved from queue", "assisting register"], events);
        Assert.Equal([head, last], queue.CustomersInQueue);
        // The last customer takes over the second place's multiplier and drops from 2 to 1.5. The
        // events above hold no combo update, so closing up isn't announced as a new combo step.
        Assert.Equal([1f, 1.5f], queue.CustomersInQueue.Select(c => c.MoneyComboMultiplier));
        Assert.Equal(2, queue.CurrentCombo);
        var spot1 = harness.World.Scenes.GetSceneByPath(Location)!.FindComponent<CashRegisterQueuePositionManager>()!.queuePositions[1];
        Assert.Equal(spot1.Position, last.TargetPosition);
        // Closing up places the head at the register once more, and a second placement would
        // repeat its request.
        Assert.Equal(1, headPlacements);
        Assert.Same(head, register.Customer);
        Assert.False(middle.InRegisterQueue);
        Assert.Null(middle.StationOccupied);
    }

    [Fact]
    public void The_head_giving_up_leaves_the_register_to_the_next_customer_without_paying()
    {
        using var harness = QueueOfThree(out var queue);
        var (head, second) = (queue.CustomersInQueue[0], queue.CustomersInQueue[1]);
        var register = harness.Service<StationFactory>().GetCashRegisterStation()!;
        var paid = 0;
        register.CustomerSatisfied += _ => paid++;

        head.UpdatePatienceValue(-100f);

        // Giving up is not a sale: the register passes to the next customer without raising
        // CustomerSatisfied, and the head is listed as exited with 0 patience.
        Assert.Equal(0, paid);
        Assert.Same(second, register.Customer);
        Assert.Same(register, second.StationOccupied);
        Assert.Null(head.StationOccupied);
        Assert.Equal(2, queue.NumberInQueue);
        Assert.Equal([0f], harness.Service<CustomerFactory>().ExitedCustomers);
    }

    [Fact]
    public void Customers_beyond_the_last_spot_wait_behind_the_line()
    {
        // The gaps grow by half a second, so arrivals fall at about 0, 0.5, 1.5, 3 and 5. Five
        // seats keep a full waiting area from holding anyone back.
        var level = LevelOf(Enumerable.Range(0, 5).Select(i => new SpawnSequenceData(Template(Patient), i * 0.5f)).ToList(), RegisterOnly);
        using var harness = LevelRun.On(Setup(level, Layout(seats: 5)));
        var queue = harness.Service<CustomerRegisterQueue>();
        Assert.True(harness.RunUntil(() => queue.NumberInQueue == 5, 20f));
        // The last two places lie beyond the three set spots: -1.0 + 0.8 = -0.2, then 0.6.
        // Rounding to three digits hides float error from the repeated steps.
        var z = queue.CustomersInQueue.Select(c => c.TargetPosition.Z).ToList();
        // Spots at z -2.6, -1.8 and -1.0 go on at the same spacing.
        Assert.Equal([-2.6f, -1.8f, -1.0f, -0.2f, 0.6f], z.Select(v => MathF.Round(v, 3)));
    }
}
