/*
 * Computes character poses from formulas of time, with no stored keyframes and no state kept
 * between calls, so equal inputs give equal poses. Pose reads the animator, has Evaluate pick the
 * function for the state name, and mixes in the previous state's pose just after a change. The
 * state functions start from Standing, Idle or Sit and override some joints, so a change to one of
 * those three also reaches the poses built on it.
 */
using SalonRush.Engine.Animation;

namespace SalonRush.Engine.Rendering;

/// <summary>
/// Turns an animator's state and state time into a pose. Seats and tables are assumed at the
/// heights the salon's furniture has, measured from the character's origin: a seat at 0.45, a
/// massage table at 0.75, a reclining chair at 0.5.
/// </summary>
public static class CharacterPoser
{
    public const float StandingHipHeight = 0.72f;
    private const float BlendSeconds = 0.18f;
    private const float Deg = MathF.PI / 180f;

    /// <summary>The pose for the animator's current state, blended in from the previous one.</summary>
    public static CharacterPose Pose(Animator? animator)
    {
        if (animator?.Controller is null)
            return Evaluate(CharacterStates.Idle, 0f, 1f);
        var cadence = WalkCadence(animator);
        var current = Evaluate(animator.CurrentState, animator.StateTime, cadence);
        // Past this check the state time is below BlendSeconds, so t stays under 1. A state that
        // follows itself has nothing to blend from.
        if (animator.StateTime >= BlendSeconds || animator.PreviousStateIndex == animator.StateIndex)
            return current;
        var previous = Evaluate(animator.PreviousState, animator.PreviousStateTime, cadence);
        var t = animator.StateTime / BlendSeconds;
        // Smoothstep weight, flat at both ends so the joints don't jerk: 0.045 s into the state t
        // is 0.25 and the weight about 0.16.
        return CharacterPose.Lerp(previous, current, t * t * (3f - 2f * t));
    }

    /// <summary>The pose of a named state at a time; unknown names stand idle.</summary>
    public static CharacterPose Evaluate(string state, float time, float walkCadence) => state switch
    {
        CharacterStates.Walk => Walk(time * walkCadence),
        CharacterStates.Sit => Sit(time),
        CharacterStates.Lie => Lie(time),
        CharacterStates.Recline => Recline(time),
        CharacterStates.Dragged => Dragged(time),
        CharacterStates.Shrug => Shrug(time),
        CharacterStates.Work => Work(time),
        CharacterStates.Win => Win(time),
        CharacterStates.Lose => Lose(time),
        CharacterStates.Twitch => Twitch(time),
        _ => Idle(time),
    };

    // Steps per second grow with the agent's speed; without a speed the walk keeps a steady pace.
    private static float WalkCadence(Animator animator)
    {
        if (!animator.HasParameter(CharacterStates.SpeedParameter))
            return 1f;
        var speed = animator.GetFloat(CharacterStates.SpeedParameter);
        // Speed 2 gives the normal cadence of 1; below 1 it holds at 0.5 and above 3.2 at 1.6. A
        // speed near zero counts as not set rather than as very slow.
        return speed <= 0.01f ? 1f : Math.Clamp(speed / 2f, 0.5f, 1.6f);
    }

    /// <summary>
    /// The arguments are positional: hip height first, ten joints at zero, then both arm raises at
    /// 6 degrees, which holds the arms slightly off the body.
    /// </summary>
    private static CharacterPose Standing(float breath) => new(
        StandingHipHeight + breath, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 6 * Deg, 6 * Deg);

    private static CharacterPose Idle(float t) => Standing(0.008f * MathF.Sin(t * 2.2f));

    private static CharacterPose Walk(float t)
    {
        // At cadence 1 this is 1.8 full cycles a second, each a step with either leg.
        var phase = t * MathF.Tau * 1.8f;
        var swing = MathF.Sin(phase) * 32 * Deg;
        // Highest when the swing is zero and the legs pass each other, so it peaks twice a cycle;
        // the hips move between 0.70 and 0.745.
        var bob = MathF.Abs(MathF.Cos(phase)) * 0.045f;
        return Standing(bob - 0.02f) with
        {
            BodyPitch = 6 * Deg,
            ThighLeft = swing,
            ThighRight = -swing,
            KneeLeft = MathF.Max(0, -MathF.Cos(phase)) * 35 * Deg,
            KneeRight = MathF.Max(0, MathF.Cos(phase)) * 35 * Deg,
            ArmPitchLeft = -swing * 0.9f,
            ArmPitchRight = swing * 0.9f,
        };
    }

    /// <summary>
    /// Of Idle's pose just the arm raise survives; the hip height is replaced, so the standing
    /// breath does not add to the seated one.
    /// </summary>
    private static CharacterPose Sit(float t) => Idle(t) with
    {
        HipHeight = 0.45f + 0.005f * MathF.Sin(t * 2f),
        ThighLeft = 90 * Deg,
        ThighRight = 90 * Deg,
        KneeLeft = 90 * Deg,
        KneeRight = 90 * Deg,
        ArmPitchLeft = 35 * Deg,
        ArmPitchRight = 35 * Deg,
    };

    /// <summary>
    /// Negative pitch tips the body backwards, so it lies face up. The hips stay about 0.13 above
    /// the 0.75 table.
    /// </summary>
    private static CharacterPose Lie(float t) => Standing(0f) with
    {
        HipHeight = 0.88f + 0.006f * MathF.Sin(t * 1.5f),
        BodyPitch = -90 * Deg,
        ArmRaiseLeft = 8 * Deg,
        ArmRaiseRight = 8 * Deg,
    };

    /// <summary>
    /// The fixed hip height replaces the one part of Sit that moves, so this pose is still whatever
    /// the time.
    /// </summary>
    private static CharacterPose Recline(float t) => Sit(t) with
    {
        HipHeight = 0.52f,
        BodyPitch = -50 * Deg,
        HeadPitch = 15 * Deg,
        ThighLeft = 45 * Deg,
        ThighRight = 45 * Deg,
        KneeLeft = 60 * Deg,
        KneeRight = 60 * Deg,
        ArmPitchLeft = 20 * Deg,
        ArmPitchRight = 20 * Deg,
    };

    private static CharacterPose Dragged(float t)
    {
        var dangle = MathF.Sin(t * 5f) * 18 * Deg;
        // Lifts the hips to 1.07 so the legs hang free; the roll runs at a slower rate than the
        // legs, which keeps the two out of step.
        return Standing(0.35f) with
        {
            BodyRoll = MathF.Sin(t * 3.1f) * 6 * Deg,
            ThighLeft = dangle,
            ThighRight = -dangle,
            KneeLeft = 20 * Deg,
            KneeRight = 20 * Deg,
            ArmRaiseLeft = 150 * Deg,
            ArmRaiseRight = 150 * Deg,
            HeadPitch = -10 * Deg,
        };
    }

    private static CharacterPose Shrug(float t)
    {
        // Eases from 0 to 1 in about 0.52 s, where the cosine's angle reaches pi, and the cap then
        // holds the shrug there.
        var lift = 0.5f - 0.5f * MathF.Cos(MathF.Min(t * 6f, MathF.PI));
        return Idle(t) with
        {
            HeadRoll = 12 * Deg * lift,
            ArmPitchLeft = 50 * Deg * lift,
            ArmPitchRight = 50 * Deg * lift,
            ArmRaiseLeft = (6 + 40 * lift) * Deg,
            ArmRaiseRight = (6 + 40 * lift) * Deg,
        };
    }

    private static CharacterPose Work(float t)
    {
        // Added to one arm and taken from the other, so they move against each other between 63
        // and 87 degrees.
        var snip = MathF.Sin(t * MathF.Tau * 2.5f) * 12 * Deg;
        return Idle(t) with
        {
            BodyPitch = 14 * Deg,
            HeadPitch = 15 * Deg,
            ArmPitchLeft = 75 * Deg + snip,
            ArmPitchRight = 75 * Deg - snip,
            ArmRaiseLeft = 15 * Deg,
            ArmRaiseRight = 15 * Deg,
        };
    }

    private static CharacterPose Win(float t)
    {
        // The absolute value turns 1.2 sine cycles into 2.4 hops a second, matching the arm wave's
        // rate. The same value bends the knees, up to 0.27 radians at the top.
        var hop = MathF.Abs(MathF.Sin(t * MathF.Tau * 1.2f)) * 0.18f;
        var wave = MathF.Sin(t * MathF.Tau * 2.4f) * 15 * Deg;
        return Standing(hop) with
        {
            HeadPitch = -12 * Deg,
            ArmRaiseLeft = 160 * Deg + wave,
            ArmRaiseRight = 160 * Deg - wave,
            KneeLeft = hop * 1.5f,
            KneeRight = hop * 1.5f,
        };
    }

    /// <summary>
    /// The hips keep Idle's breathing while the head rolls slowly from side to side, about 4.8 s a
    /// cycle.
    /// </summary>
    private static CharacterPose Lose(float t) => Idle(t) with
    {
        BodyPitch = 16 * Deg,
        HeadPitch = 35 * Deg,
        HeadRoll = MathF.Sin(t * 1.3f) * 10 * Deg,
        ArmPitchLeft = 8 * Deg,
        ArmPitchRight = 8 * Deg,
        ArmRaiseLeft = 2 * Deg,
        ArmRaiseRight = 2 * Deg,
    };

    private static CharacterPose Twitch(float t)
    {
        // Rises to 1 at 0.6 s and is back to 0 at 1.2 s; the cap holds it there, so the pose
        // settles into Idle. The left arm peaks at 76 degrees while the right keeps its 6.
        var stretch = MathF.Sin(MathF.Min(t / 1.2f, 1f) * MathF.PI);
        return Idle(t) with
        {
            HeadRoll = 14 * Deg * stretch,
            ArmRaiseLeft = (6 + 70 * stretch) * Deg,
            BodyRoll = -5 * Deg * stretch,
        };
    }
}
