using System.Numerics;

namespace SalonRush.Engine.Desktop.Rendering;

/// <summary>
/// Instances of one shape for one frame. Each matrix is the raylib-ordered model matrix whose
/// unused last row carries the colour, so a single instanced draw covers every colour.
/// </summary>
internal sealed class InstanceBatch
{
    private Matrix4x4[] items = new Matrix4x4[64];
    private float[] orders = new float[64];

    public int Count { get; private set; }
    public Matrix4x4[] Items => items;

    public void Clear() => Count = 0;

    /// <summary>Adds an instance; <paramref name="order"/> is where <see cref="SortByOrder"/> puts it, lowest first.</summary>
    public void Add(in Matrix4x4 world, Color color, float order = 0f)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
            Array.Resize(ref orders, items.Length);
        }
        var packed = world;
        packed.M14 = color.R;
        packed.M24 = color.G;
        packed.M34 = color.B;
        packed.M44 = color.A;
        orders[Count] = order;
        items[Count++] = Matrix4x4.Transpose(packed);
    }

    /// <summary>Puts the instances in their order: nearest first lets the depth test turn away what they hide before it is shaded.</summary>
    public void SortByOrder() => Array.Sort(orders, items, 0, Count);
}
