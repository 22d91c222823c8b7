/*
 * Keeps a list of raycasters without duplicates and answers a pointer query by asking each in turn
 * and keeping the smallest distance.
 */
using System.Numerics;
using SalonRush.Engine.Picking;

namespace SalonRush.Engine.Input;

/// <summary>The live physics pointer raycasters of one world.</summary>
public sealed class PointerRaycasters
{
    private readonly List<PhysicsPointerRaycaster> raycasters = [];

    public IReadOnlyList<PhysicsPointerRaycaster> All => raycasters;

    /// <summary>The nearest hit of any raycaster at a screen point.</summary>
    public bool Raycast(Vector2 screenPoint, out RaycastHit hit)
    {
        hit = default;
        var found = false;
        foreach (var raycaster in raycasters)
        {
            // Until something is found, hit holds only its default, so distances are not compared.
            // On a tie the raycaster added earlier wins.
            if (!raycaster.Raycast(screenPoint, out var candidate) || (found && candidate.Distance >= hit.Distance))
                continue;
            hit = candidate;
            found = true;
        }
        return found;
    }

    internal void Add(PhysicsPointerRaycaster raycaster)
    {
        // A second entry would outlive Remove, which takes out only the first match.
        if (!raycasters.Contains(raycaster))
            raycasters.Add(raycaster);
    }

    internal void Remove(PhysicsPointerRaycaster raycaster) => raycasters.Remove(raycaster);
}
