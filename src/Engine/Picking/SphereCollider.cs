/*
 * Solves the ray-sphere quadratic in world space, which needs a unit ray direction, as Physics
 * passes it.
 */
using System.Numerics;

namespace SalonRush.Engine.Picking;

/// <summary>A sphere around a local centre; its radius grows with the object's largest scale.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 0.5f;

    public float WorldRadius
    {
        get
        {
            var scale = Vector3.Abs(Transform.LossyScale);
            return Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        }
    }

    public override bool Raycast(Ray ray, float maxDistance, out float distance)
    {
        distance = 0f;
        var radius = WorldRadius;
        var toOrigin = ray.Origin - Transform.TransformPoint(Center);
        var c = toOrigin.LengthSquared() - radius * radius;
        // The ray starts inside the sphere or on its surface, which is no hit.
        if (c <= 0f)
            return false;
        var b = Vector3.Dot(toOrigin, ray.Direction);
        var discriminant = b * b - c;
        // A positive b means the ray leads away from the centre; a negative discriminant means it
        // passes wide.
        if (b > 0f || discriminant < 0f)
            return false;
        // The smaller root is the entry: 5 from the centre, radius 1, head-on, b is -5, c is 24
        // and the result 4.
        distance = -b - MathF.Sqrt(discriminant);
        return distance <= maxDistance;
    }
}
