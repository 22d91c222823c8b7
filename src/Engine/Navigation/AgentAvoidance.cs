using System.Numerics;

namespace SalonRush.Engine.Navigation;

/// <summary>
/// How a walking agent sidesteps the other agents of its world: it looks a moment ahead, and when
/// someone would come within both bodies' reach it drifts sideways, away from them (to its right
/// when they are dead ahead, so two people meeting head-on pass each other). Only the walker moves;
/// whoever stands keeps their spot.
/// </summary>
internal static class AgentAvoidance
{
    /// <summary>Room kept between two bodies besides their radii.</summary>
    public const float Margin = 0.15f;

    /// <summary>Closer than this to the end of its walk, an agent no longer sidesteps, so it arrives exactly.</summary>
    public const float FadeDistance = 1f;

    // How far ahead, in seconds, a walker watches for others coming near.
    private const float Horizon = 1.2f;

    /// <summary>The fastest sideways drift, as a share of the walking speed.</summary>
    public const float SideSpeedShare = 0.6f;

    // Someone this close to straight ahead counts as dead ahead.
    private const float DeadAhead = 1e-3f;

    /// <summary>
    /// The sideways velocity (on the floor, X and Z) for <paramref name="walker"/> standing at
    /// <paramref name="position"/> and heading along the unit <paramref name="heading"/> at
    /// <paramref name="currentSpeed"/>; zero when nobody is in the way. Only the agents the grid
    /// finds near are looked at: the others are too far to come within reach in the look-ahead,
    /// even if they had moved at top speed since the grid was built <paramref name="dt"/> ago.
    /// </summary>
    public static Vector2 SideVelocity(NavAgent walker, Vector2 position, Vector2 heading, float currentSpeed, float dt,
        List<NavAgent> agents, AgentGrid grid)
    {
        var right = new Vector2(-heading.Y, heading.X);
        var ownVelocity = heading * currentSpeed;
        var range = walker.Radius + grid.WidestRadius + Margin + (currentSpeed + grid.TopSpeed) * Horizon + grid.TopSpeed * dt;
        var push = 0f;
        foreach (var i in grid.Near(position, range))
        {
            var other = agents[i];
            if (other == walker)
                continue;
            var at = other.Transform.Position;
            var velocity = other.Velocity;
            var closest = ClosestApproach(new Vector2(at.X, at.Z) - position, new Vector2(velocity.X, velocity.Z) - ownVelocity);
            var reach = walker.Radius + other.Radius + Margin;
            var distance = closest.Length();
            if (distance >= reach)
                continue;
            var away = Vector2.Dot(closest, right) > DeadAhead ? -1f : 1f;
            push += away * (reach - distance) / reach;
        }
        return right * (Math.Clamp(push, -1f, 1f) * SideSpeedShare * walker.Speed);
    }

    /// <summary>Where the other is, seen from the walker, when the two come closest within the horizon.</summary>
    private static Vector2 ClosestApproach(Vector2 offset, Vector2 relativeVelocity)
    {
        var speedSquared = relativeVelocity.LengthSquared();
        if (speedSquared < 1e-8f)
            return offset;
        var time = Math.Clamp(-Vector2.Dot(offset, relativeVelocity) / speedSquared, 0f, Horizon);
        return offset + relativeVelocity * time;
    }
}
