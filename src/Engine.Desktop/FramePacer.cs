using System.Diagnostics;
using Raylib_cs;

namespace SalonRush.Engine.Desktop;

/// <summary>
/// Holds each frame to the target rate by waiting after it is drawn, so the drawing time is measured
/// without the wait, and drops the rate while nobody is playing: the game paused, the window in the
/// background or minimised.
/// </summary>
internal sealed class FramePacer(int maxFramesPerSecond)
{
    public const int PausedRate = 30;
    public const int BackgroundRate = 10;

    private int displayRate;

    /// <summary>Follows the display's refresh rate (0 when unknown), capped at the maximum; none when unpaced.</summary>
    public void FollowMonitor(int refreshRate) =>
        displayRate = maxFramesPerSecond <= 0 ? 0
            : refreshRate > 0 ? Math.Min(refreshRate, maxFramesPerSecond)
            : maxFramesPerSecond;

    /// <summary>The rate this frame is held to; 0 when unpaced.</summary>
    public int RateFor(bool paused, bool inBackground) =>
        displayRate <= 0 ? 0
        : inBackground ? Math.Min(displayRate, BackgroundRate)
        : paused ? Math.Min(displayRate, PausedRate)
        : displayRate;

    /// <summary>Waits out what is left of the frame that <paramref name="frameClock"/> has timed since its start.</summary>
    public void Wait(Stopwatch frameClock, int rate)
    {
        if (rate <= 0)
            return;
        var left = 1.0 / rate - frameClock.Elapsed.TotalSeconds;
        if (left > 0)
            Raylib.WaitTime(left);
    }
}
