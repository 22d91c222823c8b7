using System.Numerics;
using Raylib_cs;

namespace SalonRush.Engine.Desktop.Rendering;

/// <summary>
/// The depth seen from the key light: one map keeps what the still scenery casts, and two take turns
/// holding it with the moving casters drawn over it. Each frame brings one back to the still map (only
/// the blocks its moving casters drew over, <see cref="DirtyBlocks"/>) and draws this frame's movers
/// into it, while the frame shows the other, drawn the frame before. The software rasteriser holds any
/// draw that samples a map until the map's own drawing is done, so showing this frame's map would stop
/// the main thread for it; one frame late, the moving shadows trail by a sixtieth of a second. The maps
/// are sampled with depth comparison (<see cref="DepthCompare"/>).
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    private readonly MovingMap[] moving = new MovingMap[2];
    private int drawing;

    public ShadowMap(int size)
    {
        Size = size;
        Still = DepthTarget(size, out var complete);
        for (var i = 0; i < moving.Length; i++)
        {
            moving[i] = new MovingMap(DepthTarget(size, out var movingComplete), new DirtyBlocks(size));
            complete &= movingComplete;
        }
        var problem = !complete ? "The shadow map framebuffer is incomplete on this driver."
            : !moving.All(map => DepthCompare.TryEnable(map.Target.Depth.Id)) ? $"The window library does not share {DepthCompare.Entry}, which the shadow map's comparison needs."
            : null;
        if (problem is not null)
        {
            Dispose();
            throw new InvalidOperationException(problem);
        }
    }

    public int Size { get; }
    public RenderTexture2D Still { get; }

    /// <summary>The map this frame's moving casters are drawn into.</summary>
    public MovingMap Drawing => moving[drawing];

    /// <summary>The map the frame samples: the one drawn the frame before, or this frame's own on the first.</summary>
    public MovingMap Shown => moving[1 - drawing].Drawn ? moving[1 - drawing] : moving[drawing];

    /// <summary>The still map was drawn again: both moving maps must be copied from it whole.</summary>
    public void StillChanged()
    {
        foreach (var map in moving)
            map.Covered.MarkAll();
    }

    /// <summary>
    /// Turns to the other moving map and brings it back to what the still scenery casts, where its moving
    /// casters drew over it; this frame's are drawn into it next, seen through <paramref name="lightViewProjection"/>.
    /// </summary>
    public MovingMap BeginFrame(in Matrix4x4 lightViewProjection)
    {
        drawing = 1 - drawing;
        var map = moving[drawing];
        Framebuffers.Copy(Still.Id, map.Target.Id, map.Covered.Take(), Framebuffers.DepthBit);
        map.ViewProjection = lightViewProjection;
        map.Drawn = true;
        return map;
    }

    private static RenderTexture2D DepthTarget(int size, out bool complete)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        var depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        complete = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        return new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Width = size, Height = size },
            Depth = new Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1, Format = (PixelFormat)19 },
        };
    }

    /// <summary>The light's view and projection for a square area around <paramref name="center"/>.</summary>
    public static (Matrix4x4 View, Matrix4x4 Projection) LightMatrices(Vector3 center, Vector3 direction, float extent)
    {
        var distance = extent * 3f;
        var up = MathF.Abs(direction.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var view = Matrix4x4.CreateLookAt(center - direction * distance, center, up);
        var projection = Matrix4x4.CreateOrthographic(extent * 2f, extent * 2f, 0.1f, distance * 2f);
        return (view, projection);
    }

    public void Dispose()
    {
        foreach (var target in moving.Where(map => map is not null).Select(map => map.Target).Append(Still))
        {
            Rlgl.UnloadFramebuffer(target.Id);
            Rlgl.UnloadTexture(target.Depth.Id);
        }
    }

    /// <summary>A map of the still shadows with one frame's moving casters over them.</summary>
    internal sealed class MovingMap(RenderTexture2D target, DirtyBlocks covered)
    {
        public RenderTexture2D Target { get; } = target;

        /// <summary>Where the moving casters drew over the still shadows: all of it until the first copy.</summary>
        public DirtyBlocks Covered { get; } = covered;

        /// <summary>The light's view and projection the map was drawn with, which its samples must use.</summary>
        public Matrix4x4 ViewProjection { get; set; }

        public bool Drawn { get; set; }
    }
}
