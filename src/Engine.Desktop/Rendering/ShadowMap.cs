using System.Numerics;
using Raylib_cs;

namespace SalonRush.Engine.Desktop.Rendering;

/// <summary>
/// A depth-only framebuffer seen from the key light, and a second one that keeps what the still
/// scenery casts, so each frame starts as a copy of it and only what moves is drawn. Only the blocks
/// the moving casters drew over are copied back (<see cref="DirtyBlocks"/>). The first is sampled
/// with depth comparison (<see cref="DepthCompare"/>).
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    public ShadowMap(int size)
    {
        Size = size;
        Drawn = new DirtyBlocks(size);
        Target = DepthTarget(size, out var complete);
        Still = DepthTarget(size, out var stillComplete);
        var problem = !complete || !stillComplete ? "The shadow map framebuffer is incomplete on this driver."
            : !DepthCompare.TryEnable(Target.Depth.Id) ? $"The window library does not share {DepthCompare.Entry}, which the shadow map's comparison needs."
            : null;
        if (problem is not null)
        {
            Dispose();
            throw new InvalidOperationException(problem);
        }
    }

    public int Size { get; }
    public RenderTexture2D Target { get; }
    public RenderTexture2D Still { get; }
    public Texture2D DepthTexture => Target.Depth;

    /// <summary>Where this frame's map differs from the still one: all of it until the first copy.</summary>
    public DirtyBlocks Drawn { get; }

    /// <summary>The still map was drawn again: this frame's map must be copied from it whole.</summary>
    public void StillChanged() => Drawn.MarkAll();

    /// <summary>Brings this frame's map back to what the still scenery casts, where the moving casters drew over it.</summary>
    public void RestoreStill() => Framebuffers.Copy(Still.Id, Target.Id, Drawn.Take(), Framebuffers.DepthBit);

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
        foreach (var target in (ReadOnlySpan<RenderTexture2D>)[Target, Still])
        {
            Rlgl.UnloadFramebuffer(target.Id);
            Rlgl.UnloadTexture(target.Depth.Id);
        }
    }
}
