/*
 * Checks the payment formula by itself and then the register working off a queue with a growing
 * combo. The formula test needs no level, while the queue test boots one, lets three customers
 * line up, and only then brings a cashier. Events and running money totals are recorded in order,
 * so the test covers the sequence as well as the amounts.
 */
using SalonRush.Game.Simulation;
using SalonRush.Game.Tests.Customers;
using SalonRush.TestSupport;
using static SalonRush.Game.Tests.Customers.SalonFixture;

namespace SalonRush.Game.Tests.Stations;

public sealed class RegisterPaymentTests
{
    /// <summary>
    /// Patience is rounded up to whole hearts, and the tip is the full tip times hearts over
    /// maximum patience, rounded up again. The reward is added, then the sum is multiplied and
    /// rounded.
    /// </summary>
    [Theory]
    [InlineData(7.2f, 10f, 6f, 50, 1.2f, 66)] // 8 hearts of 10: tip 4.8 rounds up to 5; 1.2 x (50 + 5)
    [InlineData(1f, 1f, 0f, 35, 1.5f, 52)] // 52.5 goes to the even neighbour
    [InlineData(1f, 1f, 0f, 33, 1.5f, 50)] // 49.5 likewise
    [InlineData(0.2f, 5f, 10f, 5, 1f, 7)] // one heart of five: tip 2
    public void Payments_count_hearts_round_the_tip_up_and_round_halves_to_even(float patience, float maxPatience, float tip, int reward, float multiplier, int expected) =>
        Assert.Equal(expected, RegisterPayment.Compute(patience, maxPatience, tip, reward, multiplier));

    [Fact]
    public void The_register_pays_a_queue_in_one_go_keeping_the_cashier_until_the_line_is_empty()
    {
        // With all three services closed the customers go straight to the register, so the reward
        // is the register's own.
        var registerOnly = new[] { Massage, Hair, Facial }.Select(t => new StationLevelInfo { StationInfo = t, Max = 0 }).ToList();
        var level = LevelOf(Enumerable.Range(0, 3).Select(i => new SpawnSequenceData(Template(Patient), i * 0.5f)).ToList(), registerOnly);
        using var harness = LevelRun.On(Setup(level));
        var queue = harness.Service<CustomerRegisterQueue>();
        queue.comboMultiplier = 0.5f;
        Assert.True(harness.RunUntil(() => queue.NumberInQueue == 3, 20f));
        // The queue empties as customers pay, so the line is copied to check all three afterwards.
        var line = queue.CustomersInQueue.ToList();
        var register = harness.Service<StationFactory>().GetCashRegisterStation()!;
        var events = new List<string>();
        var money = new List<int>();
        harness.Service<StationFactory>().MoneyChanged += money.Add;
        queue.RegisterComboUpdate += () => events.Add("combo update");
        queue.IsComboOver += broke => events.Add($"combo over {broke}");
        // The cashier is added only when all three are waiting, so that no payment starts early
        // and breaks the combo count.
        var cashier = Staff.AddPlayer(harness, new System.Numerics.Vector3(3f, 0f, -2f));
        register.CustomerSatisfied += paid =>
        {
            events.Add($"paid {paid}");
            if (queue.NumberInQueue > 0)
            {
                // The next payment started in this same frame and the cashier stays.
                Assert.Same(queue.CustomersInQueue[0], register.Customer);
                Assert.Equal(0f, register.StationProgress);
                Assert.Same(cashier, register.Assistant);
            }
        };

        cashier.Arrive(register);
        // The limit is three register durations and one second, which leaves no room for long gaps
        // between payments.
        Assert.True(harness.RunUntil(() => line.All(c => c.IsSatisfied), 3 * Register.Duration + 1f));

        // Reward 5 (the register) plus a tip of 6 for three hearts of five, times 1, 1.5 and 2.
        Assert.Equal(["combo update", "paid 11", "combo update", "paid 16", "combo update", "paid 22", "combo over False"], events);
        // MoneyChanged carries the running total: 11, then 11 + 16, then 27 + 22. The middle
        // payment is 16.5 and rounds to the even 16.
        Assert.Equal([11, 27, 49], money);
        Assert.Null(register.Assistant);
        Assert.Equal(0, queue.CurrentCombo);
    }
}
