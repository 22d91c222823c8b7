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
}
