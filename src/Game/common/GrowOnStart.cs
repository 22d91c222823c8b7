using System.Numerics;
using SalonRush.Engine;

namespace SalonRush.Game.Common;

/// <summary>Grows an object from nothing to its size over <see cref="duration"/> seconds.</summary>
public sealed class GrowOnStart : Component
{
    public float duration = 0.25f;

    private Vector3 originalScale;
    private float spawnTime;

    protected override void Start()
    {
        originalScale = Transform.LocalScale;
        Transform.LocalScale = Vector3.Zero;
        spawnTime = Time.TimeSinceLevelLoad;
    }

    protected override void Update()
    {
        var p = duration > 0f ? (Time.TimeSinceLevelLoad - spawnTime) / duration : 1f;
        Transform.LocalScale = originalScale * Easing.SmoothStep(p);
    }

    protected override void OnDestroy() => Transform.LocalScale = originalScale;
}
