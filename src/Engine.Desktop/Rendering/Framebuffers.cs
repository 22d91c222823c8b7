using System.Runtime.InteropServices;
using Raylib_cs;

namespace SalonRush.Engine.Desktop.Rendering;

/// <summary>Copies between framebuffers of the same size and kind, pixel for pixel.</summary>
internal static partial class Framebuffers
{
    public const int ColorBit = 0x4000;
    public const int DepthBit = 0x0100;
    private const uint Both = 0x8D40;
    private const uint Read = 0x8CA8;
    private const uint Draw = 0x8CA9;

    public static void Copy(uint from, uint to, int width, int height, int buffers)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(Read, from);
        Rlgl.BindFramebuffer(Draw, to);
        Blit(0, 0, width, height, 0, 0, width, height, buffers);
        Rlgl.BindFramebuffer(Both, 0);
    }

    // The binding's own declaration of this call leaves out its arguments.
    [LibraryImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static partial void Blit(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
