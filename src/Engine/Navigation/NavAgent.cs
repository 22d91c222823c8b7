using System.Numerics;

namespace SalonRush.Engine.Navigation;

/// <summary>
/// Walks its object over the scene's <see cref="NavSurface"/>: plans a path when given a
/// destination, then each frame speeds up, follows the corners, slows down to stop within
/// <see cref="StoppingDistance"/>, and turns to face where it walks. Its object's transform is the
/// truth for where it stands, so code may move the object while the agent is off.
/// </summary>
public sealed class NavAgent : Component
{
    // Closer than this to the stop point counts as there, so braking does not creep for ever.
    private const float ArrivalTolerance = 1e-4f;

    private readonly PathFollower path = new();
    private NavigationService? navigation;
    private NavSurface? pathSurface;
    private int pathVersion;
    private Vector3 requested;
    private float currentSpeed;
    private float speed = 3f;
    private float acceleration = 10f;
    private float angularSpeed = 540f;
    private float stoppingDistance;
    private float radius = 0.3f;
    private float stepOutReach;

    /// <summary>Top walking speed in units per second; negative values count as 0.</summary>
    public float Speed { get => speed; set => speed = NonNegative(value); }

    /// <summary>Units per second squared, both speeding up and braking.</summary>
    public float Acceleration { get => acceleration; set => acceleration = NonNegative(value); }

    /// <summary>Turning speed in degrees per second.</summary>
    public float AngularSpeed { get => angularSpeed; set => angularSpeed = NonNegative(value); }

    /// <summary>The agent stops once the rest of its path is this short.</summary>
    public float StoppingDistance { get => stoppingDistance; set => stoppingDistance = NonNegative(value); }

    /// <summary>The agent's body radius; the surface's agent radius is what keeps it clear of obstacles.</summary>
    public float Radius { get => radius; set => radius = NonNegative(value); }

    /// <summary>
    /// How far the agent may cross obstacles when they shut it in (or shut in its destination) to
    /// reach floor that leads on; 0, the default, leaves it standing where there is no way.
    /// </summary>
    public float StepOutReach { get => stepOutReach; set => stepOutReach = NonNegative(value); }

    /// <summary>Whether the agent turns its object to face the way it walks; off leaves turning to the caller.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>Where the agent is heading: the walkable point nearest the asked-for destination, at floor height.</summary>
    public Vector3 Destination { get; private set; }

    /// <summary>True while the agent has a path it has not finished walking.</summary>
    public bool HasPath { get; private set; }

    /// <summary>Distance left along the path; infinite when the destination could not be reached.</summary>
    public float RemainingDistance { get; private set; }

    /// <summary>True while stopped by <see cref="Stop"/>; the path is kept for <see cref="Resume"/>.</summary>
    public bool IsStopped { get; private set; }

    /// <summary>Current velocity in units per second.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>True when the object stands on a walkable cell of the surface.</summary>
    public bool IsOnNavMesh => FindSurface() is { } surface && surface.Grid.IsWalkable(Transform.Position);

    /// <summary>
    /// Plans a walk from where the object stands to <paramref name="target"/> (a target inside an
    /// obstacle becomes the nearest walkable point). False when there is no surface or no way there;
    /// the agent then stands still. Asking again for the same target keeps the current path.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        if (!float.IsFinite(target.X) || !float.IsFinite(target.Y) || !float.IsFinite(target.Z))
            throw new ArgumentException($"Agent '{Name}' was sent to {target}, which is not a place.", nameof(target));
        if (HasPath && target == requested && pathSurface?.Grid.Version == pathVersion)
            return true;
        requested = target;
        return Plan(FindSurface());
    }

    /// <summary>Freezes the agent where it stands.</summary>
    public void Stop()
    {
        IsStopped = true;
        Halt();
    }

    /// <summary>Lets a stopped agent walk on along its path.</summary>
    public void Resume() => IsStopped = false;

    /// <summary>Drops the current path; the agent stands where it is.</summary>
    public void ResetPath()
    {
        path.Clear();
        HasPath = false;
        Destination = Transform.Position;
        RemainingDistance = 0f;
        Halt();
    }

    /// <summary>Puts the object at <paramref name="position"/> at once, exactly, and drops the path.</summary>
    public void Warp(Vector3 position)
    {
        Transform.Position = position;
        ResetPath();
    }

    protected override void OnEnable()
    {
        Navigation.Add(this);
        // The object may have been moved by code meanwhile: walk on from where it stands now.
        if (HasPath)
            Plan(pathSurface);
    }

    protected override void OnDisable()
    {
        Navigation.Remove(this);
        Halt();
    }

    protected override void Update()
    {
        if (!HasPath || IsStopped)
            return;
        if (pathSurface!.Grid.Version != pathVersion && !Plan(pathSurface))
            return;
        var dt = Time.DeltaTime;
        if (dt <= 0f)
            return;
        var position = Transform.Position;
        var toGo = path.RemainingFrom(position) - stoppingDistance;
        if (toGo > ArrivalTolerance)
            Walk(position, toGo, dt);
        if (RemainingDistance - stoppingDistance <= ArrivalTolerance)
            Arrive();
    }

    private void Walk(Vector3 position, float toGo, float dt)
    {
        var brakingSpeed = MathF.Sqrt(2f * acceleration * toGo);
        currentSpeed = MathF.Min(MathF.Min(currentSpeed + acceleration * dt, speed), brakingSpeed);
        var step = MathF.Min(currentSpeed * dt, toGo);
        var moved = path.Advance(position, step);
        var sidestepped = Sidestep(position, moved, toGo - step, dt);
        Transform.Position = sidestepped;
        Velocity = (sidestepped - position) / dt;
        RemainingDistance = sidestepped == moved ? toGo - step + stoppingDistance : path.RemainingFrom(sidestepped);
        if (UpdateRotation)
            TurnTowards(Velocity, dt);
    }

    /// <summary>
    /// Where the agent ends up after drifting aside from others near it: <paramref name="moved"/>
    /// itself when nobody is near, when the walk's end is close, or when the drift would leave the
    /// walkable floor or lose sight of the next corner.
    /// </summary>
    private Vector3 Sidestep(Vector3 from, Vector3 moved, float left, float dt)
    {
        var fade = MathF.Min(left / AgentAvoidance.FadeDistance, 1f);
        var heading = new Vector2(moved.X - from.X, moved.Z - from.Z);
        var length = heading.Length();
        if (fade <= 0f || length < 1e-6f || !path.HasCornersLeft)
            return moved;
        var navigation = Navigation;
        navigation.AgentGrid.BuildOnce(navigation.Agents, Time.FrameCount);
        var side = AgentAvoidance.SideVelocity(this, new Vector2(from.X, from.Z), heading / length, currentSpeed, dt,
            navigation.Agents, navigation.AgentGrid) * (fade * dt);
        if (side == Vector2.Zero)
            return moved;
        var aside = moved + new Vector3(side.X, 0f, side.Y);
        var grid = pathSurface!.Grid;
        return grid.HasLineOfSight(moved, aside) && grid.HasLineOfSight(aside, path.NextCorner) ? aside : moved;
    }

    private void Arrive()
    {
        HasPath = false;
        Halt();
    }

    private bool Plan(NavSurface? surface)
    {
        pathSurface = surface;
        currentSpeed = HasPath ? currentSpeed : 0f;
        if (surface is not null && (surface.FindPath(Transform.Position, requested, path.Corners) || StepOut(surface)))
        {
            path.Restart();
            pathVersion = surface.Grid.Version;
            HasPath = true;
            Destination = path.End;
            RemainingDistance = path.RemainingFrom(Transform.Position);
            return true;
        }
        path.Clear();
        HasPath = false;
        Destination = requested;
        RemainingDistance = float.PositiveInfinity;
        Halt();
        return false;
    }

    // Shut in by furniture (or the way there shut in): rather than stand there for ever, cross to
    // the nearest floor that leads to the destination, as it already steps off a chair, and walk on.
    private bool StepOut(NavSurface surface)
    {
        if (stepOutReach <= 0f || !surface.Pathfinder.TryFindWayOut(Transform.Position, requested, out var wayOut)
            || Vector3.Distance(Transform.Position with { Y = wayOut.Y }, wayOut) > stepOutReach
            || !surface.FindPath(wayOut, requested, path.Corners))
            return false;
        World.Log.Warning($"Agent '{Name}' at {Transform.Position} has no way to {requested}; it crosses to {wayOut} to get there.");
        return true;
    }

    private void TurnTowards(Vector3 direction, float dt)
    {
        if (direction.X * direction.X + direction.Z * direction.Z < 1e-8f)
            return;
        var current = Transform.Yaw;
        var wanted = MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI;
        var difference = wanted - current;
        difference -= 360f * MathF.Round(difference / 360f);
        var turn = Math.Clamp(difference, -angularSpeed * dt, angularSpeed * dt);
        if (turn != 0f)
            Transform.Yaw = current + turn;
    }

    private void Halt()
    {
        currentSpeed = 0f;
        Velocity = Vector3.Zero;
    }

    private NavigationService Navigation => navigation ??= NavigationService.Of(World);

    private NavSurface? FindSurface() => Navigation.SurfaceFor(SceneObject.Scene);

    private static float NonNegative(float value) => value > 0f ? value : 0f;
}
