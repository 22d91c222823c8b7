namespace SalonRush.Engine.Picking;

/// <summary>A pickable shape on a scene object; it can be hit while it is live (enabled on an active object).</summary>
public abstract class Collider : Component
{
    internal int RegistryIndex { get; set; } = -1;

    /// <summary>
    /// The distance along <paramref name="ray"/> (unit direction) at which it enters this shape, if it
    /// does within <paramref name="maxDistance"/>. A ray starting inside the shape does not hit it.
    /// </summary>
    public abstract bool Raycast(Ray ray, float maxDistance, out float distance);

    protected sealed override void OnEnable() => World.GetOrAddService<Physics>().Add(this);

    protected sealed override void OnDisable() => World.GetOrAddService<Physics>().Remove(this);
}
