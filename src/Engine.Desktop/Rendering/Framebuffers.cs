using System.Runtime.InteropServices;
using Raylib_cs;

namespace SalonRush.Engine.Desktop.Rendering;

/// <summary>Copies parts of one framebuffer to another of the same size and kind, pixel for pixel.</summary>
internal static partial class Framebuffers
{
    public const int ColorBit = 0x4000;
    public const int DepthBit = 0x0100;
    public const int StencilBit = 0x0400;
    private const uint Both = 0x8D40;
    private const uint Read = 0x8CA8;
    private const uint Draw = 0x8CA9;

    /// <summary>Copies the given rectangles, each to the same place.</summary>
    public static void Copy(uint from, uint to, IReadOnlyList<PixelRect> areas, int buffers)
    {
        if (areas.Count == 0)
            return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(Read, from);
        Rlgl.BindFramebuffer(Draw, to);
        for (var i = 0; i < areas.Count; i++)
        {
            var (x, y, width, height) = areas[i];
            Blit(x, y, x + width, y + height, x, y, x + width, y + height, buffers);
        }
        Rlgl.BindFramebuffer(Both, 0);
    }

    // The binding's own declaration of this call leaves out its arguments. raylib names them widths and
    // heights, but hands them to glBlitFramebuffer as they are: they are the far corners.
    [LibraryImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static partial void Blit(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int bufferMask);
}
