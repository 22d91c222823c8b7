using System.Runtime.InteropServices;
using Raylib_cs;

namespace SalonRush.Engine.Desktop.Rendering;

/// <summary>
/// Turns on a depth texture's comparison, which raylib has no setting for: a shadow sampler then
/// tests a point against the 2x2 texels around it and blends the four results in one lookup, where
/// the software rasteriser pays for every lookup far more than for the arithmetic around it. The
/// call goes through the OpenGL entry point raylib's own loader fetched for its context.
/// </summary>
internal static unsafe class DepthCompare
{
    private const int Texture2D = 0x0DE1;
    private const int CompareMode = 0x884C, CompareRefToTexture = 0x884E;
    private const int CompareFunc = 0x884D, LessOrEqual = 0x0203;
    /// <summary>Where raylib's loader keeps the entry point it fetched.</summary>
    public const string Entry = "glad_glTexParameteri";

    /// <summary>False when raylib does not share the entry point; the texture is then left as it was.</summary>
    public static bool TryEnable(uint texture)
    {
        var library = NativeLibrary.Load(Raylib.NativeLibName, typeof(Raylib).Assembly, null);
        if (!NativeLibrary.TryGetExport(library, Entry, out var slot) || *(nint*)slot == 0)
            return false;
        var texParameteri = (delegate* unmanaged<int, int, int, void>)*(nint*)slot;
        Rlgl.EnableTexture(texture);
        texParameteri(Texture2D, CompareMode, CompareRefToTexture);
        texParameteri(Texture2D, CompareFunc, LessOrEqual);
        Rlgl.DisableTexture();
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        return true;
    }
}
