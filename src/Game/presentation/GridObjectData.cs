/*
 * Snaps a transform to grid cells in the order position, rotation, scale. GridObject calls Snap
 * when its transform has changed, then clears the change flag, so the snap's own writes don't set
 * off another.
 */
using System.Numerics;
using SalonRush.Engine;

namespace SalonRush.Game.Presentation;

[Flags]
public enum SnapAxes { None = 0, X = 1, Y = 2, Z = 4, All = X | Y | Z }

/// <summary>A floor grid that furniture snaps to: cells at a fixed height, angle steps and an optional forced scale.</summary>
public sealed class GridObjectData
{
    public Vector3 offset = new(0.5f, 0f, 0.5f);
    public Quaternion rotation = Quaternion.Identity;
    /// <summary>
    /// Cells per world unit, not cell size: 2 gives cells half a unit wide. No component may be
    /// zero, as the matrix is inverted.
    /// </summary>
    public Vector3 scale = Vector3.One;
    public int yOffset;
    public bool snapRotationToGrid;
    public Vector3 rotationOffset;
    public Vector3 rotationSnap;
    public SnapAxes rotationSnapAxis = SnapAxes.All;
    public bool overrideScale;
    public Vector3 objectScale = Vector3.One;

    public void Snap(Transform transform)
    {
        // Maps world to grid space. With the defaults, x 1.3 becomes 1.8, rounds to 2 and maps
        // back to 1.5.
        var grid = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(offset);
        Matrix4x4.Invert(grid, out var toWorld);
        var g = Vector3.Transform(transform.Position, grid);
        var cell = new Vector3(MathF.Round(g.X, MidpointRounding.ToEven), yOffset, MathF.Round(g.Z, MidpointRounding.ToEven));
        transform.Position = Vector3.Transform(cell, toWorld);

        if (snapRotationToGrid)
        {
            // Reads the snapped x, so this must follow the position step: a fraction of 0.5 gives
            // yaw 0, and 0.25 gives 45.
            var x = transform.Position.X;
            var f = Math.Clamp(x - MathF.Floor(x), 0f, 1f);
            transform.Rotation = Transform.YawRotation(90f - 180f * f);
        }

        var e = EulerAngles.FromQuaternion(transform.Rotation);
        transform.Rotation = EulerAngles.ToQuaternion(new Vector3(
            SnapAngle(e.X, rotationOffset.X, rotationSnap.X, SnapAxes.X),
            SnapAngle(e.Y, rotationOffset.Y, rotationSnap.Y, SnapAxes.Y),
            SnapAngle(e.Z, rotationOffset.Z, rotationSnap.Z, SnapAxes.Z)));

        if (overrideScale)
            transform.LocalScale = objectScale;
    }

    private float SnapAngle(float angle, float origin, float step, SnapAxes axis)
    {
        // A zero step keeps the angle and avoids dividing by zero. With origin 10 and step 90, 120
        // becomes 100.
        if ((rotationSnapAxis & axis) == 0 || step == 0f)
            return angle;
        return step * MathF.Round((angle - origin) / step, MidpointRounding.ToEven) + origin;
    }
}
