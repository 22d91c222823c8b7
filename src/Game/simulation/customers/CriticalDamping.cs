using System.Numerics;

namespace SalonRush.Game.Simulation;

/// <summary>
/// Critically damped smoothing towards a goal without a speed limit: fast at first, settling
/// without overshoot. The caller keeps the velocity from frame to frame.
/// </summary>
public static class CriticalDamping
{
    public static Vector3 Step(Vector3 current, Vector3 goal, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        if (deltaTime <= 0f)
            return current;
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var decay = Decay(omega * deltaTime);
        var change = current - goal;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        var output = goal + (change + temp) * decay;
        // Passing the goal means it was reached this frame: stop there rather than swing back.
        if (Vector3.Dot(goal - current, output - goal) > 0f)
        {
            output = goal;
            velocity = Vector3.Zero;
        }
        return output;
    }

    public static float Step(float current, float goal, ref float velocity, float smoothTime, float deltaTime)
    {
        var v = new Vector3(velocity, 0f, 0f);
        var result = Step(new Vector3(current, 0f, 0f), new Vector3(goal, 0f, 0f), ref v, smoothTime, deltaTime);
        velocity = v.X;
        return result.X;
    }

    // 1 / e^x, to within a fraction of a percent for the small steps of a frame.
    private static float Decay(float x) => 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
}
