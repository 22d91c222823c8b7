namespace SalonRush.Game.Simulation;

/// <summary>What an upgrade changes in a level's records when the level loads, for the tiers owned.</summary>
[RecordLabel("upgrade effect")]
public abstract class UpgradeEffect : ContentRecord
{
    /// <summary>The player's own kit (shoes, a bigger tray) is worn in every location, not only where it was bought.</summary>
    public virtual bool TravelsWithPlayer => false;

    public abstract void Apply(LevelFitting fitting, int tiers);

    /// <summary>What is left of a duration or a rate after taking <paramref name="share"/> off once per tier.</summary>
    protected static float Reduced(float value, float share, int tiers) => value * MathF.Pow(1f - share, tiers);
}
