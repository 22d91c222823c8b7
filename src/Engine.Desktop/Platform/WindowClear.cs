using System.Runtime.InteropServices;
using Raylib_cs;
using SalonRush.Engine.Desktop.Rendering;

namespace SalonRush.Engine.Desktop.Platform;

/// <summary>
/// Clears the window's colour, depth and stencil in one call. raylib clears colour and depth only, so
/// the software rasteriser keeps the stencil bits of every depth value it clears: a masked
/// read-and-write over the whole window, about 2 ms of its threads' time a frame at 1280×720, where
/// clearing the stencil too is a plain fill. glClear is in every platform's own GL library; where
/// that cannot be opened, raylib's clear is used.
/// </summary>
internal sealed unsafe class WindowClear
{
    private const uint ColourDepthAndStencil = Framebuffers.ColorBit | Framebuffers.DepthBit | Framebuffers.StencilBit;
    private readonly delegate* unmanaged<uint, void> glClear;

    public WindowClear()
    {
        foreach (var name in GlLibraries())
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glClear", out var clear))
            {
                glClear = (delegate* unmanaged<uint, void>)clear;
                return;
            }
    }

    public void Clear(Raylib_cs.Color colour)
    {
        if (glClear is null)
        {
            Raylib.ClearBackground(colour);
            return;
        }
        Rlgl.ClearColor(colour.R, colour.G, colour.B, colour.A);
        glClear(ColourDepthAndStencil);
    }

    private static string[] GlLibraries() =>
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so"];
}
