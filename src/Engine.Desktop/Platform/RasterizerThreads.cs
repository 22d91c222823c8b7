using System.Runtime.InteropServices;

namespace SalonRush.Engine.Desktop.Platform;

/// <summary>
/// How many threads the software rasteriser draws with. It takes one per core by default, and wakes
/// every one of them for each part of a frame it is handed, then waits for the last: on a machine with
/// many cores a frame of this game costs a tenth to a sixth less CPU with half of them and is drawn as fast. The
/// player's own setting is kept; other drivers do not read it. It must be set before the window's GL
/// context is made.
/// </summary>
internal static partial class RasterizerThreads
{
    public const string Variable = "LP_NUM_THREADS";

    /// <summary>About half the cores, at least two (where there are two) and at most eight.</summary>
    public static int For(int cores) => Math.Min(cores, Math.Clamp(cores / 2, 2, 8));

    public static void Choose()
    {
        // The runtime keeps its own copy of the environment; the driver reads the C library's.
        if (OperatingSystem.IsWindows() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable)))
            return;
        try
        {
            SetEnvironment(Variable, For(Environment.ProcessorCount).ToString(System.Globalization.CultureInfo.InvariantCulture), overwrite: 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the C library's setenv the driver keeps its own count.
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);
}
