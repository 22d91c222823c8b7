/*
 * Narrows the ray's parameter range by the box's two faces on each axis in turn; what is left
 * after all three is the stretch inside the box.
 */
using System.Numerics;

namespace SalonRush.Engine.Picking;

/// <summary>Ray against an axis-aligned box centred on the origin.</summary>
internal static class SlabIntersection
{
    public static bool Enter(Vector3 origin, Vector3 direction, Vector3 half, float maxDistance, out float distance)
    {
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        if (!Clip(origin.X, direction.X, half.X, ref enter, ref exit)
            || !Clip(origin.Y, direction.Y, half.Y, ref enter, ref exit)
            || !Clip(origin.Z, direction.Z, half.Z, ref enter, ref exit))
        {
            distance = 0f;
            return false;
        }
        distance = enter;
        // A negative entry means the origin is inside or the box lies behind.
        return enter >= 0f && enter <= maxDistance;
    }

    private static bool Clip(float origin, float direction, float half, ref float enter, ref float exit)
    {
        // A parallel ray misses unless it starts between the faces; dividing by 0 could give NaN.
        if (MathF.Abs(direction) < 1e-12f)
            return origin >= -half && origin <= half;
        // With origin -5, direction 1 and half 1 this gives 4 and 6.
        var t1 = (-half - origin) / direction;
        var t2 = (half - origin) / direction;
        if (t1 > t2)
            (t1, t2) = (t2, t1);
        enter = MathF.Max(enter, t1);
        exit = MathF.Min(exit, t2);
        return enter <= exit;
    }
}
