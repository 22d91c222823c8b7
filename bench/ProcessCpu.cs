using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace SalonRush.Bench;

/// <summary>
/// The CPU time the whole process has used, all threads together (the software rasteriser's as
/// well), in milliseconds. Unlike the wall clock it barely moves when other work shares the machine,
/// so it shows how much a frame costs on a busy machine. NaN where it cannot be read.
/// </summary>
internal static class ProcessCpu
{
    private const int Self = 0;

    public static double Milliseconds()
    {
        if (!OperatingSystem.IsLinux() || GetResourceUsage(Self, out var usage) != 0)
            return double.NaN;
        return (usage.UserSeconds + usage.SystemSeconds) * 1000.0 + (usage.UserMicroseconds + usage.SystemMicroseconds) / 1000.0;
    }

    [DllImport("libc", EntryPoint = "getrusage")]
    private static extern int GetResourceUsage(int who, out ResourceUsage usage);

    [StructLayout(LayoutKind.Sequential)]
    private struct ResourceUsage
    {
        public long UserSeconds, UserMicroseconds, SystemSeconds, SystemMicroseconds;
        private Counters counters;
    }

    // The fourteen counters after the two times, which nothing here reads.
    [InlineArray(14)]
    private struct Counters
    {
        private long first;
    }
}
