using System.Numerics;

namespace SalonRush.Game.Simulation;

/// <summary>A spot on the floor plane: position x/z and a turn about the vertical axis in degrees.</summary>
public sealed record FloorPose
{
    public float X { get; init; }
    public float Z { get; init; }
    public float Rotation { get; init; }

    public Vector2 Position => new(X, Z);

    /// <summary>This pose, taken as local to <paramref name="parent"/>, in floor coordinates.</summary>
    public FloorPose RelativeTo(FloorPose parent)
    {
        var turn = parent.Rotation * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(turn);
        // The same turn as a yaw of Rotation degrees about the up axis: local +z swings towards +x.
        return new FloorPose
        {
            X = parent.X + X * cos + Z * sin,
            Z = parent.Z - X * sin + Z * cos,
            Rotation = parent.Rotation + Rotation,
        };
    }
}
