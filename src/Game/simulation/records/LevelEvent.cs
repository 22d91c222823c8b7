namespace SalonRush.Game.Simulation;

/// <summary>One authored step of a level script; each run of it gets a fresh controller.</summary>
public abstract class LevelEvent
{
    public string Id { get; init; } = "";

    /// <summary>A function that makes a new controller for this step.</summary>
    public abstract Func<LevelEventController> GetController();
}
