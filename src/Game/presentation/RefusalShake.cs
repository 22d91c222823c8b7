using System.Numerics;
using SalonRush.Engine;

namespace SalonRush.Game.Presentation;

/// <summary>A guest's two-beat head shake of the whole body, played when a station would not take her.</summary>
public sealed class RefusalShake : Component
{
    public float duration = 0.3f;
    /// <summary>Degrees of yaw at the first beat.</summary>
    public float amplitude = 16f;

    private float timeLeft;
    private Quaternion baseRotation;

    public bool IsPlaying => timeLeft > 0f;

    public void Play()
    {
        if (!IsPlaying)
            baseRotation = Transform.Rotation;
        timeLeft = duration;
    }

    protected override void LateUpdate()
    {
        if (!IsPlaying)
            return;
        timeLeft -= Time.UnscaledDeltaTime;
        if (timeLeft <= 0f)
        {
            Transform.Rotation = baseRotation;
            return;
        }
        var t = 1f - timeLeft / duration;
        var yaw = amplitude * MathF.Sin(t * 2f * MathF.Tau) * (1f - t);
        Transform.Rotation = baseRotation * Transform.YawRotation(yaw);
    }
}
