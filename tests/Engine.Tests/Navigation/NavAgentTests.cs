/*
 * Drives NavAgent through whole walks in a stepped world: setting off, steering, stopping,
 * warping, being disabled and being rerouted. Each test builds a NavWorld, adds agents, calls
 * SetDestination and then Run, which steps the world and can sample the agent after each frame.
 * Most walks go from West to East, either over open floor or past Counter, which blocks the
 * straight line. Checks on clearance measure the distance from the agent's centre to the box's
 * footprint.
 */
using System.Numerics;
using SalonRush.Engine.Navigation;

namespace SalonRush.Engine.Tests.Navigation;

public class NavAgentTests
{
    /// <summary>
    /// The footprint covers x 4.5 to 5.5 and z 1.5 to 6.5 of the 10 by 8 floor. It blocks the line
    /// z = 4 but leaves a passage 1.5 wide at both ends.
    /// </summary>
    private static readonly ObstacleBox Counter = new(new Vector3(5f, 0.5f, 4f), new Vector3(0.5f, 0.5f, 2.5f), 0f);
    private static readonly Vector3 West = new(2f, 0f, 4f);
    private static readonly Vector3 East = new(8f, 0f, 4f);

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void Walks_around_an_obstacle_to_its_destination_and_stops_within_the_stopping_distance(float stoppingDistance)
    {
        using var salon = new NavWorld(Counter);
        var agent = salon.AddAgent(West, a => { a.Speed = 2f; a.Acceleration = 6f; a.StoppingDistance = stoppingDistance; });
        var topSpeed = 0f;
        var leastClearance = float.MaxValue;

        Assert.True(agent.SetDestination(East));
        Assert.True(agent.HasPath);
        // The straight line is 6 units, so a longer remaining distance shows that it is measured
        // along the path round the counter.
        Assert.True(agent.RemainingDistance > Vector3.Distance(West, East));
        salon.Run(1f / 60f);
        // Speed has to build up from rest: an acceleration of 6 over 1/60 s allows at most 0.1.
        Assert.InRange(agent.Velocity.Length(), 0.01f, 6f / 60f + 1e-4f);
        salon.Run(10f, () =>
        {
            Assert.True(agent.IsOnNavMesh);
            topSpeed = MathF.Max(topSpeed, agent.Velocity.Length());
            leastClearance = MathF.Min(leastClearance, PathGeometry.DistanceToBox(agent.Transform.Position, Counter));
        });

        Assert.False(agent.HasPath);
        // Compared with the agent's own Destination. With a stopping distance of 0.5 it must halt
        // between 0.49 and 0.51 away, neither short of that nor closer.
        Assert.InRange(Vector3.Distance(agent.Transform.Position, agent.Destination), stoppingDistance - 0.01f, stoppingDistance + 0.01f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // The lower bound shows that it got up to its speed of 2, the upper one that it never went
        // over it.
        Assert.InRange(topSpeed, 1.9f, 2f + 1e-4f);
        Assert.True(leastClearance >= NavWorld.Radius - 0.01f);
    }

    [Fact]
    public void Turns_towards_where_it_walks_at_its_angular_speed()
    {
        using var salon = new NavWorld();
        var turning = salon.AddAgent(West, a => a.AngularSpeed = 180f);
        // Its lane lies 2 units to the side, so the two walkers do not get in each other's way.
        var fixedFacing = salon.AddAgent(West + new Vector3(0f, 0f, 2f), a => a.UpdateRotation = false);
        turning.SetDestination(East);
        fixedFacing.SetDestination(East + new Vector3(0f, 0f, 2f));

        salon.Run(1f / 60f);
        // 180 degrees per second over 1/60 s is 3 degrees. Yaw 0 faces +Z and the walk goes along
        // +X, so the turn ends at 90, which takes half a second.
        Assert.Equal(3f, turning.Transform.Yaw, 0.01f);
        salon.Run(1f);

        Assert.Equal(90f, turning.Transform.Yaw, 0.01f);
        Assert.Equal(0f, fixedFacing.Transform.Yaw, 0.01f);
    }

    [Fact]
    public void Stop_freezes_it_and_resume_walks_on_to_the_destination()
    {
        using var salon = new NavWorld(Counter);
        var agent = salon.AddAgent(West);
        agent.SetDestination(East);
        salon.Run(0.5f);

        agent.Stop();
        // Read before another step runs, so any coasting after Stop would show up as a difference.
        var stoppedAt = agent.Transform.Position;
        salon.Run(1f);
        Assert.True(agent.IsStopped);
        Assert.Equal(stoppedAt, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // The path outlives the stop, which is why Resume needs no new SetDestination.
        Assert.True(agent.HasPath);

        agent.Resume();
        salon.Run(8f);
        Assert.False(agent.IsStopped);
        Assert.True(Vector3.Distance(agent.Transform.Position, East) < 0.1f);
    }

    [Fact]
    public void A_time_scale_of_zero_keeps_it_still()
    {
        using var salon = new NavWorld();
        var agent = salon.AddAgent(West);
        agent.SetDestination(East);
        salon.Run(0.2f);
        var at = agent.Transform.Position;

        salon.World.Time.TimeScale = 0f;
        // The world is still stepped here. Only the scaled time is zero, so the agent must move by
        // nothing and keep its destination for later.
        salon.Run(1f);
        Assert.Equal(at, agent.Transform.Position);

        salon.World.Time.TimeScale = 1f;
        salon.Run(5f);
        Assert.True(Vector3.Distance(agent.Transform.Position, East) < 0.1f);
    }

    [Fact]
    public void Warp_puts_it_exactly_there_at_once_and_drops_its_path()
    {
        using var salon = new NavWorld(Counter);
        var agent = salon.AddAgent(West);
        agent.SetDestination(East);
        salon.Run(0.3f);
        // This point lies inside the footprint and above the floor, so an agent that snapped to
        // walkable ground would not stay there.
        var onTheCounter = new Vector3(5f, 0.8f, 4f);

        agent.Warp(onTheCounter);

        Assert.Equal(onTheCounter, agent.Transform.Position);
        Assert.False(agent.HasPath);
        Assert.Equal(onTheCounter, agent.Destination);
        Assert.False(agent.IsOnNavMesh);
        // Later frames must not pull the agent back to the floor either: with no path it stays
        // where it was warped.
        salon.Run(0.5f);
        Assert.Equal(onTheCounter, agent.Transform.Position);
    }

    [Fact]
    public void Walks_off_an_obstacle_it_was_put_on_and_to_a_destination_inside_another()
    {
        using var salon = new NavWorld(Counter);
        var agent = salon.AddAgent(West);
        agent.Warp(new Vector3(5f, 0.8f, 4f));

        // The target is 0.1 inside the counter's edge at z = 1.5, so it has to be moved out to
        // walkable floor. With the radius of 0.3 kept clear, that floor lies below z = 1.2.
        Assert.True(agent.SetDestination(new Vector3(5f, 0f, 1.6f)));
        salon.Run(5f);

        Assert.True(agent.Destination.Z < 1.5f - NavWorld.Radius);
        Assert.True(agent.IsOnNavMesh);
        Assert.True(Vector3.Distance(agent.Transform.Position, agent.Destination) < 0.1f);
    }

    [Fact]
    public void Rebuilding_the_surface_reroutes_an_agent_already_walking()
    {
        using var salon = new NavWorld();
        var agent = salon.AddAgent(West);
        agent.SetDestination(East);
        salon.Run(0.2f);
        var counter = salon.Scene.CreateObject("Counter");
        counter.Transform.Position = new Vector3(5f, 0f, 4f);
        // Turned by 90 degrees, the size of 5 along X lies along Z, giving the same footprint as
        // Counter. That lets the clearance below be measured against Counter.
        counter.Transform.Yaw = 90f;
        counter.AddComponent<NavObstacle>(o => o.Size = new Vector3(5f, 1f, 1f));
        var leastClearance = float.MaxValue;

        // SetDestination is not called again: the rebuild alone has to make the walking agent plan
        // afresh, or it would go straight through the new box.
        salon.Surface.Rebuild();
        salon.Run(8f, () => leastClearance = MathF.Min(leastClearance, PathGeometry.DistanceToBox(agent.Transform.Position, Counter)));

        Assert.True(leastClearance >= NavWorld.Radius - 0.01f);
        Assert.True(Vector3.Distance(agent.Transform.Position, East) < 0.1f);
    }

    [Fact]
    public void A_disabled_agent_stays_put_and_walks_on_from_where_code_moved_it()
    {
        using var salon = new NavWorld();
        var agent = salon.AddAgent(West);
        agent.SetDestination(East);
        agent.Enabled = false;
        salon.Run(0.5f);
        Assert.Equal(West, agent.Transform.Position);

        var movedTo = new Vector3(4f, 0f, 7f);
        // Moved while disabled. After it is enabled again the first frame must start from here,
        // not jump back to where the agent was before, and the old destination still counts.
        agent.Transform.Position = movedTo;
        agent.Enabled = true;
        salon.Run(1f / 60f);

        Assert.True(Vector3.Distance(agent.Transform.Position, movedTo) < 0.05f);
        salon.Run(5f);
        Assert.True(Vector3.Distance(agent.Transform.Position, East) < 0.1f);
    }

    [Fact]
    public void Cannot_set_off_without_a_surface_or_a_way_there()
    {
        // The wall reaches from z = -1 to 9, past both edges of the floor, so there is no way
        // round it.
        var wall = new ObstacleBox(new Vector3(5f, 0.5f, 4f), new Vector3(0.2f, 0.5f, 5f), 0f);
        using var walled = new NavWorld(wall);
        using var bare = new World(3);
        // This scene only reports that it is loaded and holds no surface, so the stray agent has
        // nothing to walk on.
        bare.Scenes.Register("empty", _ => [1f]);
        var stray = bare.Scenes.Load("empty").CreateObject("Stray").AddComponent<NavAgent>();
        var agent = walled.AddAgent(West);

        Assert.False(agent.SetDestination(East));
        Assert.False(stray.SetDestination(East));
        walled.Run(0.5f);

        Assert.Equal(West, agent.Transform.Position);
        Assert.False(agent.HasPath);
        Assert.Equal(float.PositiveInfinity, agent.RemainingDistance);
        Assert.False(stray.IsOnNavMesh);
        // A coordinate that is not a number throws, unlike an unreachable destination, which
        // returns false.
        Assert.Throws<ArgumentException>(() => agent.SetDestination(new Vector3(float.NaN, 0f, 0f)));
    }

    // Four low screens round the agent leave it a patch of floor that leads nowhere.
    [Theory]
    [InlineData(0f, false)]
    [InlineData(1.5f, true)]
    public void Shut_in_by_obstacles_it_crosses_to_floor_that_leads_on_only_within_its_step_out_reach(float reach, bool getsOut)
    {
        // The screens enclose 1.4 by 1.4 units, which leaves body centres about 0.8 by 0.8. Floor
        // beyond them starts about 0.9 + 0.3 = 1.2 from the agent, so a reach of 1.5 gets across
        // and a reach of 0 does not.
        using var pen = new NavWorld(
            new ObstacleBox(new Vector3(1.2f, 0.5f, 4f), new Vector3(0.1f, 0.5f, 0.9f), 0f),
            new ObstacleBox(new Vector3(2.8f, 0.5f, 4f), new Vector3(0.1f, 0.5f, 0.9f), 0f),
            new ObstacleBox(new Vector3(2f, 0.5f, 3.2f), new Vector3(0.9f, 0.5f, 0.1f), 0f),
            new ObstacleBox(new Vector3(2f, 0.5f, 4.8f), new Vector3(0.9f, 0.5f, 0.1f), 0f));
        var agent = pen.AddAgent(West, a => a.StepOutReach = reach);
        var warnings = new List<string>();
        // Subscribed before SetDestination, so a warning raised during that call is caught as
        // well.
        pen.World.Log.Written += e => warnings.Add(e.Message);

        Assert.Equal(getsOut, agent.SetDestination(East));
        pen.Run(10f);

        Assert.Equal(getsOut, Vector3.Distance(agent.Transform.Position, East) < 0.01f);
        // The warning goes with stepping over the screens. When the agent stays shut in, the false
        // result is the only signal and this message must not appear.
        Assert.Equal(getsOut, warnings.Any(w => w.Contains("has no way to", StringComparison.Ordinal)));
    }

    [Fact]
    public void Steady_walking_allocates_nothing()
    {
        using var salon = new NavWorld(Counter);
        var agents = new List<NavAgent>();
        for (var i = 0; i < 20; i++)
        {
            // Starts run up from z = 0.6 and destinations run down from 7.2, so the twenty walks
            // cross and crowd round the counter. The check thus covers avoidance as well as plain
            // walking.
            var agent = salon.AddAgent(new Vector3(1f, 0f, 0.6f + i * 0.35f));
            agent.SetDestination(new Vector3(9f, 0f, 7.2f - i * 0.35f));
            agents.Add(agent);
        }
        // Setting off may allocate, so these first frames are kept out of the measurement.
        salon.Run(0.2f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        salon.Run(1f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Nobody has arrived yet, so the measured second was spent walking and not standing idle.
        Assert.All(agents, a => Assert.True(a.HasPath));
    }
}
