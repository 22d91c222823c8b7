using System.Numerics;

namespace SalonRush.Engine.Navigation;

/// <summary>The corners of an agent's current walk and how far along them it is.</summary>
internal sealed class PathFollower
{
    private int next;

    // Room for a smoothed walk round the furniture, made with the walker rather than on her first walk.
    public List<Vector3> Corners { get; } = new(16);

    // The length of the leg into each corner, measured once a walk: the distance left is asked
    // every frame, and is summed from these in the same order as from the corners.
    private readonly List<float> legs = new(16);

    public bool HasCornersLeft => next < Corners.Count;

    public Vector3 End => Corners[^1];

    /// <summary>The corner the agent walks towards now; only while <see cref="HasCornersLeft"/>.</summary>
    public Vector3 NextCorner => Corners[next];

    /// <summary>Starts the walk at its first corner (the walkable point nearest the agent); call it once the corners are written.</summary>
    public void Restart()
    {
        next = 0;
        legs.Clear();
        legs.Add(0f);
        for (var i = 1; i < Corners.Count; i++)
            legs.Add(Vector3.Distance(Corners[i - 1], Corners[i]));
    }

    public void Clear()
    {
        Corners.Clear();
        legs.Clear();
        next = 0;
    }

    /// <summary>Distance from <paramref name="position"/> through the corners still ahead to the end.</summary>
    public float RemainingFrom(Vector3 position)
    {
        if (!HasCornersLeft)
            return 0f;
        var total = Vector3.Distance(position, Corners[next]);
        for (var i = next + 1; i < Corners.Count; i++)
            total += legs[i];
        return total;
    }

    /// <summary>Moves <paramref name="distance"/> along the corners from <paramref name="position"/>, turning at corners passed.</summary>
    public Vector3 Advance(Vector3 position, float distance)
    {
        while (HasCornersLeft)
        {
            var corner = Corners[next];
            var toCorner = Vector3.Distance(position, corner);
            if (toCorner > distance)
                return position + (corner - position) * (distance / toCorner);
            distance -= toCorner;
            position = corner;
            next++;
        }
        return position;
    }
}
