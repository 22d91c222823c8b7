/*
 * Adds the waits and lookups that the customer tests share on top of the harness. The waits step
 * the game until a condition holds and throw when time runs out, so a stuck game fails at the wait
 * and not in a later assertion.
 */
using SalonRush.Game.Simulation;
using SalonRush.TestSupport;

namespace SalonRush.Game.Tests.Customers;

internal static class HarnessExtensions
{
    public static float LevelTime(this GameHarness harness) => harness.Service<TimeManager>().LevelTime;

    /// <summary>Steps until the level clock reaches <paramref name="levelTime"/>.</summary>
    public static void RunToLevelTime(this GameHarness harness, float levelTime)
    {
        var clock = harness.Service<TimeManager>();
        // The budget is the level time still to go plus one second, so from 5 to 14 it allows 10.
        // A clock that stays paused uses it up and throws.
        if (!harness.RunUntil(() => clock.LevelTime >= levelTime, levelTime - clock.LevelTime + 1f))
            throw new InvalidOperationException($"The level clock did not reach {levelTime}.");
    }

    /// <summary>Steps until the customer has asked for a service.</summary>
    public static void RunUntilAsking(this GameHarness harness, Customer customer, float maxSeconds = 20f)
    {
        if (!harness.RunUntil(() => customer.AvailableRequestedStations.Count > 0, maxSeconds))
            throw new InvalidOperationException($"Customer '{customer.Name}' never asked for anything.");
    }

    public static Customer RunUntilSpawned(this GameHarness harness, int spawnIndex, float maxSeconds = 30f)
    {
        var factory = harness.Service<CustomerFactory>();
        // Index 0 needs a count of 1, hence the strict comparison. Customers who have left still
        // count, so the index follows arrival order.
        if (!harness.RunUntil(() => factory.SpawnedCustomers.Count > spawnIndex, maxSeconds))
            throw new InvalidOperationException($"Customer {spawnIndex} never arrived.");
        return factory.SpawnedCustomers[spawnIndex];
    }

    public static IEnumerable<T> StationsOf<T>(this GameHarness harness, StationInfo type) where T : Station =>
        harness.Service<StationFactory>().Stations.OfType<T>().Where(s => s.Info == type);
}
