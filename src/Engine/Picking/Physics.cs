/*
 * Keeps the enabled colliders of a world in an unordered list and tests a ray against them one by
 * one, with no spatial index. Collider adds itself in OnEnable and removes itself in OnDisable;
 * its RegistryIndex mirrors its slot here, so both calls take constant time. Both casts normalise
 * the ray so that distances are world units, filter by layer mask and leave the geometry to the
 * collider's own Raycast.
 */
using System.Numerics;

namespace SalonRush.Engine.Picking;

/// <summary>The live colliders of one world and ray casts against them.</summary>
public sealed class Physics
{
    private readonly List<Collider> colliders = [];

    /// <summary>
    /// Equal distances fall back to creation order, because list order changes on removal and
    /// List.Sort is not stable.
    /// </summary>
    private static readonly Comparison<RaycastHit> nearestFirst = static (a, b) =>
    {
        var byDistance = a.Distance.CompareTo(b.Distance);
        return byDistance != 0 ? byDistance : a.Collider.CreationIndex.CompareTo(b.Collider.CreationIndex);
    };

    public int ColliderCount => colliders.Count;

    /// <summary>The nearest collider on a layer of <paramref name="layerMask"/> that the ray enters within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Ray ray, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        var found = false;
        ray = Normalised(ray);
        foreach (var collider in colliders)
        {
            if (!Accepts(collider, layerMask) || !collider.Raycast(ray, maxDistance, out var distance))
                continue;
            var candidate = new RaycastHit(collider, ray.GetPoint(distance), distance);
            // The found check is needed because the default hit has distance 0 and no collider to
            // compare.
            if (!found || nearestFirst(candidate, hit) < 0)
                hit = candidate;
            found = true;
        }
        return found;
    }

    /// <summary>Every hit, nearest first, replacing the contents of <paramref name="results"/>; returns how many.</summary>
    public int RaycastAll(Ray ray, float maxDistance, int layerMask, List<RaycastHit> results)
    {
        results.Clear();
        ray = Normalised(ray);
        foreach (var collider in colliders)
            if (Accepts(collider, layerMask) && collider.Raycast(ray, maxDistance, out var distance))
                results.Add(new RaycastHit(collider, ray.GetPoint(distance), distance));
        results.Sort(nearestFirst);
        return results.Count;
    }

    internal void Add(Collider collider)
    {
        if (collider.RegistryIndex >= 0)
            return;
        collider.RegistryIndex = colliders.Count;
        colliders.Add(collider);
    }

    internal void Remove(Collider collider)
    {
        var index = collider.RegistryIndex;
        if (index < 0)
            return;
        var last = colliders[^1];
        // The last collider fills the gap: removing slot 1 of 4 moves slot 3 there. If the removed
        // one is itself last, these writes change nothing, and its index becomes -1 only
        // afterwards.
        colliders[index] = last;
        last.RegistryIndex = index;
        colliders.RemoveAt(colliders.Count - 1);
        collider.RegistryIndex = -1;
    }

    private static bool Accepts(Collider collider, int layerMask) => (layerMask & (1 << collider.SceneObject.Layer)) != 0;

    private static Ray Normalised(Ray ray)
    {
        var length = ray.Direction.Length();
        if (length < 1e-12f)
            throw new ArgumentException("A ray needs a direction.", nameof(ray));
        return new Ray(ray.Origin, ray.Direction / length);
    }
}
