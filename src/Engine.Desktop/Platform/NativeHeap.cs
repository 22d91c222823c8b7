using System.Runtime.InteropServices;

namespace SalonRush.Engine.Desktop.Platform;

/// <summary>
/// The software rasteriser bins each frame's triangles in fresh heap memory and frees it once the
/// frame is shown. By default the C library gives that memory back to the system straight away and
/// takes it again the next frame, one page fault per page: hundreds a frame with a crowd on the floor.
/// Keeping freed memory in the process spares that work.
/// </summary>
internal static partial class NativeHeap
{
    // glibc's mallopt options: how much free memory at the top of the heap is kept, and from which
    // size an allocation gets pages of its own (given back the moment it is freed).
    private const int TrimThreshold = -1, MmapThreshold = -3;
    private const int KeptBytes = 64 << 20;

    public static void KeepFreedMemory()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            Mallopt(TrimThreshold, KeptBytes);
            Mallopt(MmapThreshold, KeptBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: it keeps its own counsel.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int option, int value);
}
