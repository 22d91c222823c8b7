using System.Collections;

namespace SalonRush.Engine.Routines;

/// <summary>Steps every running routine once per frame, after the frame steps.</summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> running = [];
    private readonly GameTime time;

    internal RoutineRunner(GameTime time) => this.time = time;

    public int Count => running.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body, time);
        // The first part runs at once, up to the first wait.
        if (routine.Step())
            running.Add(routine);
        return routine;
    }

    internal void StopAll(Component owner)
    {
        foreach (var routine in running)
            if (routine.Owner == owner)
                routine.Stop();
    }

    internal void StepAll()
    {
        // A routine started this frame (in a start, frame or routine step) already ran its first
        // part; its next one is due next frame, so a one-frame wait is never zero frames.
        var frame = time.FrameCount;
        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var routine = running[i];
            var alive = routine.StartFrame == frame ? routine.IsRunning : routine.Step();
            if (alive)
                running[kept++] = routine;
        }
        running.RemoveRange(kept, running.Count - kept);
    }
}
