using System.Numerics;
using SalonRush.Engine;

namespace SalonRush.Game.Common;

/// <summary>Added disabled; enabling it shrinks the object to nothing over <see cref="duration"/> seconds, then destroys it.</summary>
public sealed class ShrinkAndDestroy : Component
{
    public float duration = 0.5f;

    private float startTime;
    private Vector3 originalScale;

    protected override void Start()
    {
        startTime = Time.TimeSinceLevelLoad;
        originalScale = Transform.LocalScale;
    }

    protected override void Update()
    {
        var p = duration > 0f ? (Time.TimeSinceLevelLoad - startTime) / duration : 1f;
        Transform.LocalScale = originalScale * (1f - Easing.SmoothStep(p));
        if (p >= 1f)
            SceneObject.Destroy();
    }
}
