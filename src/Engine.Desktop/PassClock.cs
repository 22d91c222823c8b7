using System.Diagnostics;
using Raylib_cs;

namespace SalonRush.Engine.Desktop;

/// <summary>The parts of drawing a frame that the pass breakdown times.</summary>
public enum FramePass { Prepare, Shadows, Scene, Ui, Present }

/// <summary>
/// Times each drawing pass by waiting for the renderer to finish it, for the frame benchmark's
/// breakdown. Off, it does nothing; on, the waits keep the renderer from overlapping passes, so
/// whole frames run a little slower than unmeasured ones.
/// </summary>
public sealed class PassClock(bool enabled)
{
    public static readonly int PassCount = Enum.GetValues<FramePass>().Length;

    private readonly Stopwatch clock = new();
    private readonly double[] last = new double[PassCount];

    public bool Enabled { get; } = enabled;

    /// <summary>The latest frame's time per pass, indexed by <see cref="FramePass"/>.</summary>
    public ReadOnlySpan<double> LastMilliseconds => last;

    internal void Begin()
    {
        if (!Enabled)
            return;
        Array.Clear(last);
        Finish();
        clock.Restart();
    }

    internal void Lap(FramePass pass)
    {
        if (!Enabled)
            return;
        Finish();
        last[(int)pass] += clock.Elapsed.TotalMilliseconds;
        clock.Restart();
    }

    // Reading a pixel back cannot return before everything drawn so far is on the screen.
    private static unsafe void Finish()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.MemFree(Rlgl.ReadScreenPixels(1, 1));
    }
}
