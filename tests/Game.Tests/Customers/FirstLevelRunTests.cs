/*
 * Plays the first shipped level from start to end with nobody serving, and checks what each
 * customer went through. Handlers attached at spawn fill one Journey per customer, while the
 * stepping loop closes tutorials and watches for customers walking through stations. Once the
 * factory reports the level complete, the journeys are compared with the level's spawn list, the
 * exit's position and the factory's totals.
 */
using System.Numerics;
using SalonRush.Engine.Navigation;
using SalonRush.Game.Simulation;
using SalonRush.TestSupport;

namespace SalonRush.Game.Tests.Customers;

public sealed class FirstLevelRunTests
{
    /// <summary>
    /// The flags are set and not cleared, so they tell what happened at any time. LastHearts starts
    /// at -1 so that a customer without a heart change can't pass for one that ended at 0.
    /// </summary>
    private sealed class Journey
    {
        public bool Seated, Thought, Asked, Despawned;
        public int LastHearts = -1;
        public Vector3 DespawnedAt;
    }

    [Fact]
    public void Unattended_customers_sit_ask_lose_heart_and_leave_through_the_exit_and_the_level_completes()
    {
        using var harness = LevelRun.OnShippedLevel(0);
        var factory = harness.Service<CustomerFactory>();
        var level = harness.Service<LevelData>();
        var massage = LevelRun.Shipped.Get<StationInfo>("massage_bed");
        var journeys = new Dictionary<Customer, Journey>();
        var completed = 0;
        factory.LevelCompleted += () => completed++;
        factory.CustomerSpawned += customer =>
        {
            var journey = journeys[customer] = new Journey();
            customer.ThinkingStateChanged += thinking =>
            {
                if (!thinking)
                    return;
                journey.Thought = true;
                // Measured as thinking starts, when the customer should already be on its seat.
                // The position must be read now, because the customer later gets up and
                // WaitingStation is cleared.
                journey.Seated = Vector3.Distance(customer.Transform.Position, customer.WaitingStation!.customerInteractionPosition.Position) < 0.1f;
            };
            // A request counts if it names massage and nothing else; later updates with an empty
            // list don't undo it.
            customer.AvailableRequestedStationsUpdated += (asked, _) => journey.Asked |= asked.Count == 1 && asked[0] == massage;
            customer.HeartValueChanged += (hearts, _, _) => journey.LastHearts = hearts;
            customer.Despawn += c =>
            {
                journey.Despawned = true;
                journey.DespawnedAt = c.Transform.Position;
            };
        };

        // This steps the game, so it comes after the handlers are attached; otherwise an early
        // arrival could go unrecorded.
        var stationBoxes = StationFootprints(harness);
        var walkedThroughStation = false;
        // The predicate also does work on each check: it closes tutorials that would hold up the
        // level and samples positions. RunUntil gives false if 600 seconds pass first.
        var done = harness.RunUntil(() =>
        {
            LevelRun.DismissTutorial(harness);
            foreach (var customer in factory.Customers)
                walkedThroughStation |= stationBoxes.Any(box => Inside(box, customer.Transform.Position));
            return factory.LevelComplete;
        }, 600f);

        Assert.True(done, "the level never completed");
        Assert.Equal(1, completed);
        Assert.False(walkedThroughStation);
        Assert.Equal(level.SpawnSequenceDatas.Count, journeys.Count);
        var exit = harness.Game.World.Scenes.ActiveScene!.FindComponent<CustomerExit>()!.Transform.Position;
        Assert.All(journeys.Values, j =>
        {
            Assert.True(j.Seated && j.Thought && j.Asked && j.Despawned);
            Assert.Equal(0, j.LastHearts);
            Assert.True(Vector3.Distance(j.DespawnedAt, exit) < 0.5f);
        });
        Assert.Equal(Enumerable.Repeat(0f, journeys.Count), factory.ExitedCustomers);
        Assert.Equal(0, factory.ServedCustomers);
        Assert.Empty(harness.Errors);
    }

    /// <summary>
    /// Waiting seats are left out because customers are meant to stand inside them. The boxes are
    /// read once, which suits stations that stay where they are.
    /// </summary>
    private static List<ObstacleBox> StationFootprints(GameHarness harness)
    {
        harness.StepFrames(2); // stations the level does not keep are gone now
        return harness.Service<StationFactory>().Stations
            .Where(s => s is not WaitingStation)
            .Select(s => s.GetComponent<NavObstacle>()!.WorldBox())
            .ToList();
    }

    private static bool Inside(ObstacleBox box, Vector3 point)
    {
        // Works on the floor plane, with world Z in the vector's Y. Projecting the offset on the
        // box's own axes handles turned stations, and the strict comparison leaves a point exactly
        // on the edge outside.
        var offset = new Vector2(point.X, point.Z) - box.FootprintCenter;
        return MathF.Abs(Vector2.Dot(offset, box.AxisX)) < box.HalfExtents.X && MathF.Abs(Vector2.Dot(offset, box.AxisZ)) < box.HalfExtents.Z;
    }
}
