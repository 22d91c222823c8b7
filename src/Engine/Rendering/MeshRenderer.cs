using System.Numerics;

namespace SalonRush.Engine.Rendering;

/// <summary>One primitive shape drawn at its object, offset and turned in the object's space.</summary>
public sealed class MeshRenderer : Renderer
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Box;

    /// <summary>Size of the box the shape fills, before the object's scale.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    public Vector3 Offset { get; set; }
    public Quaternion Rotation { get; set; } = Quaternion.Identity;
    public Color Color { get; set; } = Color.White;

    /// <summary>The colour a "_Progress" highlight blends towards.</summary>
    public Color HighlightColor { get; set; } = Color.FromHex(0xFFF3A0);

    /// <summary>The shape's placement in the world, for a unit shape (size 1).</summary>
    public Matrix4x4 WorldMatrix =>
        Matrix4x4.CreateScale(Size) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Offset)
        * Transform.WorldMatrix;

    /// <summary>A plane is flat, so its box has no height of its own.</summary>
    public override Bounds Bounds => Bounds.OfBox(Shape == PrimitiveShape.Plane ? new Vector3(1, 0, 1) : Vector3.One, WorldMatrix);
}
