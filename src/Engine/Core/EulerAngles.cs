using System.Numerics;

namespace SalonRush.Engine;

/// <summary>
/// Rotations as angles in degrees about x, y and z, applied z first, then x, then y (yaw last),
/// the order furniture is authored in.
/// </summary>
public static class EulerAngles
{
    private const float Deg = 180f / MathF.PI;

    public static Quaternion ToQuaternion(Vector3 degrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y / Deg)
        * Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X / Deg)
        * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z / Deg);

    /// <summary>The angles of a rotation, each in [0, 360).</summary>
    public static Vector3 FromQuaternion(Quaternion rotation)
    {
        // Row-vector matrix: its M32 is the column-vector matrix's (1, 2) entry, and so on.
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var x = MathF.Asin(Math.Clamp(-m.M32, -1f, 1f));
        float y, z;
        if (MathF.Abs(m.M32) < 0.99999f)
        {
            y = MathF.Atan2(m.M31, m.M33);
            z = MathF.Atan2(m.M12, m.M22);
        }
        else
        {
            // Looking straight up or down: put the whole turn into yaw.
            y = MathF.Atan2(-m.M13, m.M11);
            z = 0f;
        }
        return new Vector3(Wrap(x * Deg), Wrap(y * Deg), Wrap(z * Deg));
    }

    private static float Wrap(float degrees)
    {
        var wrapped = degrees % 360f;
        if (wrapped < 0f)
            wrapped += 360f;
        return wrapped >= 359.9995f ? 0f : wrapped;
    }
}
