namespace SalonRush.Engine.Desktop;

/// <summary>Watches draw times while shadows are on and says once whether they cost too much.</summary>
internal sealed class ShadowBudget
{
    /// <summary>Frames skipped first (loading, first uploads), then frames measured.</summary>
    private const int WarmUpFrames = 60, MeasuredFrames = 90;

    /// <summary>Median draw time above which a 60 Hz frame has too little room left for everything else.</summary>
    public const double BudgetMilliseconds = 11.0;

    private readonly double[] samples = new double[MeasuredFrames];
    private int seen;
    private bool decided;

    public double MedianMilliseconds { get; private set; }

    public bool TooSlow(double drawMilliseconds)
    {
        if (decided)
            return false;
        seen++;
        if (seen <= WarmUpFrames)
            return false;
        samples[seen - WarmUpFrames - 1] = drawMilliseconds;
        if (seen < WarmUpFrames + MeasuredFrames)
            return false;
        decided = true;
        Array.Sort(samples);
        MedianMilliseconds = samples[MeasuredFrames / 2];
        return MedianMilliseconds > BudgetMilliseconds;
    }
}
