using System.Numerics;

namespace SalonRush.Engine.Picking;

/// <summary>Where a ray met a collider: the point and its distance along the ray.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, float Distance)
{
    public SceneObject SceneObject => Collider.SceneObject;
}
