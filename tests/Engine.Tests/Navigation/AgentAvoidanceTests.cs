/*
 * Checks that walking agents step round one another without leaving the walkable floor or losing
 * much time. Most scenarios send walkers between West and East along z = 4 and sample positions
 * after each frame through the callback of NavWorld.Run. Timing limits come from WalkTime, which
 * measures the same walk with nobody else in the world, so they follow the agent's speed settings
 * instead of fixed numbers.
 */
using System.Numerics;
using SalonRush.Engine.Navigation;

namespace SalonRush.Engine.Tests.Navigation;

public class AgentAvoidanceTests
{
    private const float BodyRadius = 0.3f;
    private static readonly Vector3 West = new(1f, 0f, 4f);
    private static readonly Vector3 East = new(9f, 0f, 4f);

    /// <summary>
    /// Walls grown by the 0.3 radius leave a strip for body centres of 1.9 - 0.6 = 1.3, or 1.2 -
    /// 0.6 = 0.6, before whole cells are taken off. Two bodies need their centres 0.6 apart, so
    /// only the wide corridor has room to pass.
    /// </summary>
    [Theory]
    [InlineData(1.9f, true)]
    [InlineData(1.2f, false)]
    public void Two_walkers_meeting_head_on_in_a_corridor_pass_on_walkable_cells_and_arrive_on_time(float width, bool roomToPass)
    {
        using var alone = new NavWorld(Corridor(width));
        var timeAlone = WalkTime(alone, alone.AddAgent(West, Body));
        // Straight through is 8 units at 2.5 per second, 3.2 s plus about 0.3 s for speeding up
        // and slowing down. A way round the walls would take longer than 3.7 s.
        Assert.True(timeAlone < 3.7f, "the walk goes round the corridor, not through it");
        using var salon = new NavWorld(Corridor(width));
        var eastbound = salon.AddAgent(West, Body);
        var westbound = salon.AddAgent(East, Body);
        eastbound.SetDestination(East);
        westbound.SetDestination(West);
        var closest = float.MaxValue;
        var seconds = 0f;

        salon.Run(2f * timeAlone, () =>
        {
            Assert.True(eastbound.IsOnNavMesh && westbound.IsOnNavMesh);
            closest = MathF.Min(closest, Vector3.Distance(eastbound.Transform.Position, westbound.Transform.Position));
            // Time counts while either agent is still walking, so the total is the arrival of the
            // later one.
            if (eastbound.HasPath || westbound.HasPath)
                seconds += World.FixedStep;
        });

        Assert.Equal(East, eastbound.Transform.Position);
        Assert.Equal(West, westbound.Transform.Position);
        Assert.InRange(seconds, timeAlone - 0.05f, timeAlone + 0.25f);
        // In the narrow corridor the bodies may overlap, so there only walkable cells, exact
        // arrival and time are required.
        if (roomToPass)
            Assert.True(closest >= 2f * BodyRadius - 0.02f, $"their centres came {closest:F3} apart");
    }

    [Fact]
    public void A_walker_goes_round_someone_standing_in_its_way_on_its_right_without_moving_them()
    {
        using var salon = new NavWorld();
        var standing = salon.AddAgent(new Vector3(5f, 0f, 4f), Body);
        var walker = salon.AddAgent(West, Body);
        walker.SetDestination(East);
        var closest = float.MaxValue;
        var widest = 0f;

        salon.Run(6f, () =>
        {
            closest = MathF.Min(closest, Vector3.Distance(walker.Transform.Position, standing.Transform.Position));
            // Only a shift towards +Z raises this value, so passing on the left would leave it at
            // 0 and fail below.
            widest = MathF.Max(widest, walker.Transform.Position.Z - 4f);
        });

        Assert.Equal(new Vector3(5f, 0f, 4f), standing.Transform.Position);
        Assert.True(closest >= 2f * BodyRadius - 0.02f, $"their centres came {closest:F3} apart");
        // Walking along +X, its right is +Z.
        Assert.True(widest >= 2f * BodyRadius - 0.02f, $"it stepped only {widest:F3} to its right");
        Assert.Equal(East, walker.Transform.Position);
    }

    [Fact]
    public void A_walker_arrives_exactly_and_on_time_beside_someone_standing_near_its_spot()
    {
        var spot = new Vector3(6f, 0f, 4f);
        using var alone = new NavWorld();
        var aloneWalker = alone.AddAgent(West, Body);
        var timeAlone = WalkTime(alone, aloneWalker, spot);
        using var salon = new NavWorld();
        // The bystander is about 0.58 from the spot, just under the two radii of 0.6, so avoidance
        // alone would keep the walker off its destination.
        salon.AddAgent(spot + new Vector3(0.3f, 0f, 0.5f), Body);
        var walker = salon.AddAgent(West, Body);

        var time = WalkTime(salon, walker, spot);

        Assert.Equal(spot, walker.Transform.Position);
        Assert.InRange(time, timeAlone - 0.05f, timeAlone + 0.2f);
    }

    [Fact]
    public void Disabled_agents_and_agents_of_other_worlds_are_not_sidestepped()
    {
        using var salon = new NavWorld();
        using var elsewhere = new NavWorld();
        salon.AddAgent(new Vector3(5f, 0f, 4f), Body).Enabled = false;
        elsewhere.AddAgent(new Vector3(5f, 0f, 4f), Body);
        var walker = salon.AddAgent(West, Body);
        walker.SetDestination(East);

        // Exact equality in each frame means the slightest sidestep fails the test. The two agents
        // at x = 5 stand right on the walker's line.
        salon.Run(6f, () => Assert.Equal(4f, walker.Transform.Position.Z));

        Assert.Equal(East, walker.Transform.Position);
    }

    private static void Body(NavAgent agent)
    {
        agent.Radius = BodyRadius;
        agent.Speed = 2.5f;
        agent.Acceleration = 8f;
    }

    /// <summary>Walls along X either side of the line z = 4, leaving <paramref name="width"/> between them.</summary>
    private static ObstacleBox[] Corridor(float width) =>
    [
        new(new Vector3(5f, 0.5f, 4f - width / 2f - 0.5f), new Vector3(3f, 0.5f, 0.5f), 0f),
        new(new Vector3(5f, 0.5f, 4f + width / 2f + 0.5f), new Vector3(3f, 0.5f, 0.5f), 0f),
    ];

    /// <summary>
    /// Sets the destination, then adds up the frames in which the walker still has a path. The run
    /// is a fixed 10 s, so a walker that never arrives yields about 10 rather than hanging the
    /// test.
    /// </summary>
    private static float WalkTime(NavWorld salon, NavAgent walker, Vector3? to = null)
    {
        walker.SetDestination(to ?? East);
        var seconds = 0f;
        salon.Run(10f, () => seconds += walker.HasPath ? World.FixedStep : 0f);
        return seconds;
    }
}
