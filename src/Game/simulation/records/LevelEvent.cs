namespace SalonRush.Game.Simulation;

/// <summary>
/// One step of a level script. Each step kind is a subclass marked with <see cref="ContentKindAttribute"/>;
/// the content loader finds the kinds by that mark, so a new kind needs no other registration.
/// A step record may be listed several times and in several levels.
/// </summary>
[RecordLabel("level step")]
public abstract class LevelEvent : ContentRecord
{
    /// <summary>A function that makes a new controller for this step; each run of the step gets its own.</summary>
    public abstract Func<LevelEventController> GetController();

    /// <summary>
    /// The step shows something over play (a dialog, a tutorial). Once the day is over the screens it
    /// would point at are being torn down, so the runner passes such a step over.
    /// </summary>
    public virtual bool ShowsScreens => false;

    /// <summary>The step makes play ready when it starts: the intro card comes up and the day can begin.</summary>
    public virtual bool HandsPlayBack => false;

    /// <summary>The step holds the script until the level is over, so nothing after it runs during play.</summary>
    public virtual bool HoldsUntilLevelEnd => false;
}
