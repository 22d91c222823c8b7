/*
 * Checks how the station registry applies level limits, draws service plans and hands out waiting
 * seats. Each test starts its own small level and asks the StationFactory directly. Customers are
 * kept out of the way by a late spawn or by switching automatic spawning off, so nothing else
 * changes the stations meanwhile.
 */
using SalonRush.Game.Simulation;
using SalonRush.Game.Tests.Customers;
using static SalonRush.Game.Tests.Customers.SalonFixture;

namespace SalonRush.Game.Tests.Stations;

public sealed class StationRegistryTests
{
    [Fact]
    public void Level_limits_keep_the_first_stations_of_a_type_and_drop_the_rest()
    {
        var level = LevelOf([new SpawnSequenceData(Template(Patient), 100f)],
            [new StationLevelInfo { StationInfo = Massage, Max = 2 }, new StationLevelInfo { StationInfo = Hair, Max = 0 }]);
        using var harness = LevelRun.On(Setup(level));
        harness.StepFrames(2);
        var registry = harness.Service<StationFactory>();
        var scene = harness.World.Scenes.GetSceneByPath(Location)!;
        // The scene is searched as well as the registry, which shows that dropped stations leave
        // the room and not just the list.
        var beds = new List<CustomerStation>();
        scene.GetComponents(beds);

        Assert.Equal(2, registry.Stations.OfType<CustomerStation>().Count(s => s.Info == Massage));
        Assert.Equal(["massage 1", "massage 2"], beds.Where(s => s.Info == Massage).Select(s => s.Name));
        Assert.DoesNotContain(beds, s => s.Info == Hair);
        // Hair is limited to 0, so it also disappears from the service order.
        Assert.Equal([Massage, Facial], registry.OrderedStations);
    }

    [Fact]
    public void Drawn_plans_are_random_subsets_in_service_order_that_begin_with_the_starting_station()
    {
        using var harness = LevelRun.On(Setup(LevelOf([new SpawnSequenceData(Template(Patient), 100f)])));
        var registry = harness.Service<StationFactory>();
        Assert.Equal([Massage, Hair, Facial], registry.OrderedStations);

        var seen = new HashSet<string>();
        for (var i = 0; i < 400; i++)
        {
            // Only Facial comes after Hair in the order, so a plan of up to two has two possible
            // outcomes, and Massage can appear in neither.
            var plan = registry.GetStationsInOrder(2, Hair);
            Assert.True(plan.SequenceEqual([Hair]) || plan.SequenceEqual([Hair, Facial]), string.Join(",", plan));
            seen.Add(string.Join(",", plan));
            Assert.Equal([Massage, Hair, Facial], registry.GetStationsInOrder(3, null));
            // Asking for five when three exist gives the three, with no error and no repeats.
            Assert.Equal([Massage, Hair, Facial], registry.GetStationsInOrder(5, Massage));
        }
        // Both outcomes must turn up within the 400 draws; a draw that gave the same plan each
        // time would fail here.
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void A_single_free_seat_is_handed_out_once()
    {
        // With automatic spawning on, the customer due at time 0 could take the only seat before
        // the test asks for it.
        var level = LevelOf([new SpawnSequenceData(Template(Patient), 0f)], autoSpawn: false);
        using var harness = LevelRun.On(Setup(level, Layout(seats: 1)));
        var registry = harness.Service<StationFactory>();

        Assert.True(registry.TryGetAvailableWaitingStation(out var seat));
        // The lookup itself marks the seat as occupied, which is why the second call finds none
        // although nobody sits there.
        Assert.True(seat!.IsOccupied);
        Assert.False(registry.TryGetAvailableWaitingStation(out var none));
        Assert.Null(none);
    }
}
