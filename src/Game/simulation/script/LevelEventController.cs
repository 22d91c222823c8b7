namespace SalonRush.Game.Simulation;

/// <summary>The run-time side of one script step: started once, asked each frame whether it is done, ended once.</summary>
public abstract class LevelEventController
{
    public virtual void StartAction() { }

    /// <summary>True when the step is done.</summary>
    public virtual bool UpdateAction() => true;

    public virtual void EndAction() { }
}

/// <summary>A controller that knows the record that created it.</summary>
public abstract class LevelEventController<T>(T levelEvent) : LevelEventController where T : LevelEvent
{
    protected readonly T levelEvent = levelEvent;
}
