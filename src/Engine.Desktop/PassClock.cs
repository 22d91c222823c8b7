using System.Diagnostics;
using Raylib_cs;
using SalonRush.Engine.Desktop.Platform;

namespace SalonRush.Engine.Desktop;

/// <summary>The parts of drawing a frame that the pass breakdown times.</summary>
public enum FramePass { Prepare, Shadows, Scene, Ui, Present }

/// <summary>How the frame benchmark times the drawing passes.</summary>
public enum PassTiming
{
    Off,

    /// <summary>Waits for the renderer after each pass, so each pass's time includes the rasteriser finishing it.</summary>
    Finished,

    /// <summary>
    /// Waits for nothing: each pass's own time on the main thread, and the thread's CPU time in it. Where the
    /// time is well above the CPU time, the thread waited for the rasteriser's threads in that pass.
    /// </summary>
    MainThread,
}

/// <summary>
/// Times each drawing pass for the frame benchmark's breakdown. Off, it does nothing. Waiting for the
/// renderer keeps it from overlapping passes, so whole frames run a little slower than unmeasured ones;
/// timing the main thread changes nothing in the frame.
/// </summary>
public sealed class PassClock(PassTiming timing)
{
    public static readonly int PassCount = Enum.GetValues<FramePass>().Length;

    private readonly Stopwatch clock = new();
    private readonly double[] last = new double[PassCount];
    private readonly double[] lastCpu = new double[PassCount];
    private double cpuAtLap;

    public PassTiming Timing { get; } = timing;

    /// <summary>The latest frame's time per pass, indexed by <see cref="FramePass"/>.</summary>
    public ReadOnlySpan<double> LastMilliseconds => last;

    /// <summary>With <see cref="PassTiming.MainThread"/>, the main thread's CPU time per pass; NaN where the system cannot say.</summary>
    public ReadOnlySpan<double> LastCpuMilliseconds => lastCpu;

    internal void Begin()
    {
        if (Timing == PassTiming.Off)
            return;
        Array.Clear(last);
        Array.Clear(lastCpu);
        if (Timing == PassTiming.Finished)
            Finish();
        cpuAtLap = ThreadCpu.Milliseconds();
        clock.Restart();
    }

    internal void Lap(FramePass pass)
    {
        if (Timing == PassTiming.Off)
            return;
        if (Timing == PassTiming.Finished)
            Finish();
        else
            // raylib's own batch (the UI's quads and texts) is drawn by the pass that filled it, not the swap.
            Rlgl.DrawRenderBatchActive();
        last[(int)pass] += clock.Elapsed.TotalMilliseconds;
        var cpu = ThreadCpu.Milliseconds();
        lastCpu[(int)pass] += cpu - cpuAtLap;
        cpuAtLap = cpu;
        clock.Restart();
    }

    // Reading a pixel back cannot return before everything drawn so far is on the screen.
    private static unsafe void Finish()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.MemFree(Rlgl.ReadScreenPixels(1, 1));
    }
}
