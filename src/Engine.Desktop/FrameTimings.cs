namespace SalonRush.Engine.Desktop;

/// <summary>How long the latest frame took: the world step, and drawing up to the finished swap.</summary>
public readonly record struct FrameTimings(double StepMilliseconds, double DrawMilliseconds)
{
    public double TotalMilliseconds => StepMilliseconds + DrawMilliseconds;
}
