using System.Numerics;

namespace SalonRush.Engine.Navigation;

/// <summary>
/// String pulling: drops every corner that the previous kept corner can see past, so a zig-zag of
/// cell steps becomes a few straight walks. Only shortcuts the grid confirms are taken.
/// </summary>
public static class PathSmoother
{
    /// <summary>Smooths <paramref name="corners"/> in place; the first and last points stay.</summary>
    public static void Smooth(List<Vector3> corners, WalkableGrid grid)
    {
        // A pass can open new shortcuts between the corners it kept, so pass again until none drops.
        int before;
        do
        {
            before = corners.Count;
            Pull(corners, grid);
        }
        while (corners.Count < before);
    }

    private static void Pull(List<Vector3> corners, WalkableGrid grid)
    {
        if (corners.Count < 3)
            return;
        var kept = 1;
        var anchor = corners[0];
        for (var i = 1; i < corners.Count - 1; i++)
        {
            if (grid.HasLineOfSight(anchor, corners[i + 1]))
                continue;
            anchor = corners[i];
            corners[kept++] = anchor;
        }
        corners[kept++] = corners[^1];
        corners.RemoveRange(kept, corners.Count - kept);
    }
}
