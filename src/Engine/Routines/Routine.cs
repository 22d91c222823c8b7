using System.Collections;

namespace SalonRush.Engine.Routines;

/// <summary>
/// A step-wise method running on a component. Yield <c>null</c> to wait one frame, a
/// <see cref="WaitForSeconds"/> or <see cref="WaitForRealSeconds"/> to wait, another
/// <see cref="IEnumerator"/> to run it inline, or a <see cref="Routine"/> to wait for it to end.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();
    private readonly GameTime time;
    private float resumeAtScaled = float.NegativeInfinity;
    private double resumeAtReal = double.NegativeInfinity;
    private Routine? awaited;

    internal Routine(Component owner, IEnumerator body, GameTime time)
    {
        Owner = owner;
        this.time = time;
        StartFrame = time.FrameCount;
        stack.Push(body);
    }

    public Component Owner { get; }

    /// <summary>The frame the routine was started in; it ran its first part then.</summary>
    internal long StartFrame { get; }
    public bool IsRunning { get; private set; } = true;

    public void Stop() => IsRunning = false;

    /// <summary>Advances the routine if its wait is over; returns false once it has ended.</summary>
    internal bool Step()
    {
        if (!IsRunning || Owner.IsDestroyed)
            return IsRunning = false;
        if (time.Time < resumeAtScaled || time.RealTimeSinceStartup < resumeAtReal)
            return true;
        if (awaited is { IsRunning: true })
            return true;
        awaited = null;
        while (IsRunning && stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return true;
                case WaitForSeconds wait:
                    resumeAtScaled = time.Time + wait.Seconds;
                    resumeAtReal = double.NegativeInfinity;
                    return true;
                case WaitForRealSeconds wait:
                    resumeAtReal = time.RealTimeSinceStartup + wait.Seconds;
                    resumeAtScaled = float.NegativeInfinity;
                    return true;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case Routine other:
                    awaited = other;
                    return true;
                default:
                    return true;
            }
        }
        return IsRunning = false;
    }
}
