using System.Numerics;
using SalonRush.Engine;

namespace SalonRush.Game.Common;

/// <summary>Swings an object between its pose and an end offset and scale, once per 1/speed seconds.</summary>
public sealed class IdleAnimation : Component
{
    public float speed = 1f;
    public Vector3 endPosition;
    public Vector3 endScale = Vector3.One;

    private Vector3 originalPosition;
    private Vector3 originalScale;

    protected override void OnEnable()
    {
        originalPosition = Transform.Position;
        originalScale = Transform.LocalScale;
    }

    protected override void Update()
    {
        var t = Time.TimeSinceLevelLoad;
        var c = Math.Clamp(0.5f + 0.5f * MathF.Sin(2f * MathF.PI * MathF.Max(0f, speed) * t), 0f, 1f);
        Transform.Position = originalPosition + endPosition * c;
        Transform.LocalScale = originalScale + (endScale - originalScale) * c;
    }

    protected override void OnDestroy()
    {
        Transform.Position = originalPosition;
        Transform.LocalScale = originalScale;
    }
}
