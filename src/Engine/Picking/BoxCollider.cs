using System.Numerics;

namespace SalonRush.Engine.Picking;

/// <summary>A box in the object's local space; it turns and scales with the object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    public override bool Raycast(Ray ray, float maxDistance, out float distance)
    {
        distance = 0f;
        if (!Matrix4x4.Invert(Transform.WorldMatrix, out var toLocal))
            return false;
        // An affine map keeps the ray parameter, so distances found in local space are world distances.
        var origin = Vector3.Transform(ray.Origin, toLocal);
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        var half = Vector3.Abs(Size) * 0.5f;
        return SlabIntersection.Enter(origin - Center, direction, half, maxDistance, out distance);
    }
}
