namespace SalonRush.Engine.Desktop;

/// <summary>
/// Watches draw times while shadows are on, window by window for the whole run, and says once
/// that they cost too much: when a window's typical frame is too slow, or when its slowest tenth
/// would miss 60 frames a second (a renderer sharing a busy machine).
/// </summary>
internal sealed class ShadowBudget
{
    /// <summary>Frames skipped first (loading, first uploads), then the frames of each window.</summary>
    public const int WarmUpFrames = 60, WindowFrames = 90;

    /// <summary>Median draw time above which a 60 Hz frame has too little room left for everything else.</summary>
    public const double MedianBudgetMilliseconds = 11.0;

    /// <summary>Draw time the slowest tenth of a window may reach before the slowest frames miss 16.7 ms.</summary>
    public const double SlowTenthBudgetMilliseconds = 12.5;

    private readonly double[] window = new double[WindowFrames];
    private int seen;
    private int filled;
    private bool decided;

    public double MedianMilliseconds { get; private set; }
    public double SlowTenthMilliseconds { get; private set; }

    public bool TooSlow(double drawMilliseconds)
    {
        if (decided || ++seen <= WarmUpFrames)
            return false;
        window[filled++] = drawMilliseconds;
        if (filled < WindowFrames)
            return false;
        filled = 0;
        Array.Sort(window);
        MedianMilliseconds = window[WindowFrames / 2];
        SlowTenthMilliseconds = window[WindowFrames * 9 / 10];
        decided = MedianMilliseconds > MedianBudgetMilliseconds || SlowTenthMilliseconds > SlowTenthBudgetMilliseconds;
        return decided;
    }
}
