using System.Numerics;
using System.Runtime.Intrinsics;

namespace SalonRush.Engine;

/// <summary>Local position, rotation and scale of a scene object; world values are derived through the parents.</summary>
public sealed class Transform
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 worldMatrix = Matrix4x4.Identity;
    private bool worldDirty = true;
    // Scale times rotation, kept while neither changes: walkers mostly only move, and the product is
    // the same first half of the local matrix either way.
    private Matrix4x4 scaleAndRotation = Matrix4x4.Identity;
    private bool scaleAndRotationDirty = true;

    internal Transform(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (SameBits(value.AsVector128(), localPosition.AsVector128()))
                return;
            localPosition = value;
            Changed();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            var normalized = Quaternion.Normalize(value);
            if (SameBits(normalized.AsVector128(), localRotation.AsVector128()))
                return;
            localRotation = normalized;
            scaleAndRotationDirty = true;
            Changed();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (SameBits(value.AsVector128(), localScale.AsVector128()))
                return;
            localScale = value;
            scaleAndRotationDirty = true;
            Changed();
        }
    }

    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (worldDirty)
                RebuildWorldMatrix();
            return worldMatrix;
        }
    }

    // The rules ask where things stand many times a frame: a clean transform answers from the kept
    // matrix without copying it whole.
    public Vector3 Position
    {
        get
        {
            if (worldDirty)
                RebuildWorldMatrix();
            return new Vector3(worldMatrix.M41, worldMatrix.M42, worldMatrix.M43);
        }
        set => LocalPosition = ParentInverse() is { } inverse ? Vector3.Transform(value, inverse) : value;
    }

    private void RebuildWorldMatrix()
    {
        if (scaleAndRotationDirty)
        {
            scaleAndRotation = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation);
            scaleAndRotationDirty = false;
        }
        var local = scaleAndRotation * Matrix4x4.CreateTranslation(localPosition);
        worldMatrix = Owner.Parent is { } parent ? local * parent.Transform.WorldMatrix : local;
        worldDirty = false;
    }

    public Quaternion Rotation
    {
        get => Owner.Parent is { } parent ? parent.Transform.Rotation * localRotation : localRotation;
        set => LocalRotation = Owner.Parent is { } parent ? Quaternion.Inverse(parent.Transform.Rotation) * value : value;
    }

    /// <summary>World scale assuming no shear, which is all our scenes use.</summary>
    public Vector3 LossyScale => Owner.Parent is { } parent ? parent.Transform.LossyScale * localScale : localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Yaw in degrees about the vertical axis, 0 facing +Z, growing clockwise seen from above.</summary>
    public float Yaw
    {
        get
        {
            var f = Forward;
            return MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
        }
        set => Rotation = YawRotation(value);
    }

    public static Quaternion YawRotation(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public void LookAt(Vector3 target)
    {
        var d = target - Position;
        d.Y = 0;
        if (d.LengthSquared() > 1e-8f)
            Yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
    }

    // Walkers are placed in world terms every frame under a parent that stays put: its inverse is kept
    // until the parent moves. Made on first use, so objects never placed that way carry none.
    private Matrix4x4? ParentInverse()
    {
        if (Owner.Parent is not { } parent)
            return null;
        var world = parent.Transform.WorldMatrix;
        var kept = parentInverse ??= new InverseOfParent();
        if (!kept.Known || kept.Of != world)
        {
            kept.Of = world;
            kept.Inverse = Matrix4x4.Invert(world, out var inverse) ? inverse : Matrix4x4.Identity;
            kept.Known = true;
        }
        return kept.Inverse;
    }

    private InverseOfParent? parentInverse;

    private sealed class InverseOfParent
    {
        public bool Known;
        public Matrix4x4 Of;
        public Matrix4x4 Inverse;
    }

    /// <summary>Set whenever the local pose is written or the parent changes; whoever watches clears it.</summary>
    public bool HasChanged { get; set; } = true;

    // Seated guests and standing staff are told the same pose every frame: a write that changes no
    // bit leaves the world matrices, and whoever watches for moves, alone.
    private static bool SameBits(Vector128<float> a, Vector128<float> b) => a.AsInt32() == b.AsInt32();

    private void Changed()
    {
        HasChanged = true;
        MarkDirty();
    }

    internal void InvalidateHierarchy()
    {
        HasChanged = true;
        worldDirty = false;
        MarkDirty();
    }

    internal void MarkDirty()
    {
        if (worldDirty)
            return;
        worldDirty = true;
        var children = Owner.ChildList;
        for (var i = 0; i < children.Count; i++)
            children[i].Transform.MarkDirty();
    }
}
