/*
 * Plays one customer's whole visit by hand: massage, hair with a smoothie request, payment and
 * leaving. The test walks the player to each station and calls AssistantArrived itself, so the
 * order of the steps is the test's own and no taps or action queue are involved. Each step relies
 * on the state left by the one before.
 */
using SalonRush.Game.Simulation;
using SalonRush.Game.Tests.Customers;
using static SalonRush.Game.Tests.Customers.SalonFixture;

namespace SalonRush.Game.Tests.Stations;

public sealed class ScriptedServiceRunTests
{
    [Fact]
    public void A_customer_is_served_through_two_services_with_an_item_and_pays_at_the_register()
    {
        using var f = new ServiceFixture(ServiceFixture.Wanting(2, end: [new ItemInfoChance { Item = Smoothie, Chance = 1f }]), Massage, Hair);
        var harness = f.Harness;
        var (customer, player) = (f.Customer, f.Player);
        var inventory = harness.Service<Inventory>();
        var factory = harness.Service<CustomerFactory>();
        Assert.Equal([Massage, Hair], customer.RequestedStations);

        var massage = f.Place(Massage);
        harness.WalkTo(player, massage);
        Assert.True(massage.AssistantArrived(player));
        Assert.True(harness.RunUntil(() => customer.IsWaitingToBeMovedFromStation, 10f));
        Assert.Equal([Hair], customer.AvailableRequestedStations);

        var hair = f.StationOf(Hair);
        // Assigning the customer to the next station also vacates the old one, with no separate
        // release call.
        Assert.True(hair.TryAssignCustomer(customer));
        Assert.Null(massage.Customer);
        harness.WalkTo(player, hair);
        Assert.True(hair.AssistantArrived(player));
        Assert.True(harness.RunUntil(() => hair.RequestedItem is not null, 10f));
        Assert.Equal(2, hair.Stage);

        var bar = harness.StationsOf<ItemStation>(SmoothieBar).Single();
        harness.WalkTo(player, bar);
        // The visit is repeated at each check, because reaching the bar before a smoothie is ready
        // collects nothing.
        Assert.True(harness.RunUntil(() =>
        {
            inventory.OnStationReached(bar);
            return inventory.Contains(Smoothie);
        }, 10f));
        harness.WalkTo(player, hair);
        // The first arrival only hands over the smoothie and returns false; the help itself starts
        // with the second arrival, which returns true.
        Assert.False(hair.AssistantArrived(player));
        Assert.Null(hair.RequestedItem);
        Assert.True(hair.AssistantArrived(player));
        Assert.True(harness.RunUntil(() => customer.InRegisterQueue, 5f));
        Assert.Equal(Massage.Cost + Hair.Cost + Smoothie.MoneyReward, customer.CurrentMoneyReward);

        var register = harness.Service<StationFactory>().GetCashRegisterStation()!;
        // The start value of -1 cannot match any earnings, so the test also fails if the event
        // never comes.
        var expected = -1;
        register.CustomerSatisfied += paid =>
        {
            // The register's cost is already part of the customer's reward when the event is
            // raised, so the payment can be recomputed from the customer alone. The multiplier is
            // 1 because a single customer has no combo.
            Assert.Equal(Massage.Cost + Hair.Cost + Smoothie.MoneyReward + Register.Cost, customer.CurrentMoneyReward);
            expected = RegisterPayment.Compute(customer.CurrentPatience, customer.Info.MaxPatience, customer.Info.PatienceTip, customer.CurrentMoneyReward, 1f);
            Assert.Equal(expected, paid);
        };
        harness.WalkTo(player, register);
        register.AssistantArrived(player);
        Assert.True(harness.RunUntil(() => customer.IsSatisfied, 5f));
        Assert.True(harness.RunUntil(() => factory.LevelComplete, 20f));

        Assert.Equal(1, factory.ServedCustomers);
        Assert.Equal(expected, harness.Service<StationFactory>().MoneyEarned);
        Assert.True(expected > 48);
        Assert.Empty(harness.Errors);
    }
}
