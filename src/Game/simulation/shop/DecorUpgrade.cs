namespace SalonRush.Game.Simulation;

/// <summary>
/// A décor piece that puts guests at ease: the first tier places it, later tiers dress it up. Each
/// tier adds to every guest's starting patience and slows its decay by a share.
/// </summary>
[ContentKind("decor")]
public sealed class DecorUpgrade : UpgradeEffect
{
    public required Decoration Decoration { get; init; }
    /// <summary>Hearts added to a guest's starting patience per tier, never above the guest's maximum.</summary>
    [AtLeast(0)] public float StartingPatience { get; init; }
    /// <summary>Share taken off the patience decay per tier.</summary>
    [Between(0, 0.5)] public float DecayShareOff { get; init; }

    public override void Apply(LevelFitting fitting, int tiers)
    {
        fitting.AddDecoration(Decoration with { Trim = tiers - 1 });
        fitting.ChangeCustomers(info => RecordCopy.Of(info)
            .Set(nameof(CustomerInfo.StartingPatience), MathF.Min(info.MaxPatience, info.StartingPatience + StartingPatience * tiers))
            .Set(nameof(CustomerInfo.PatienceDecaySpeed), Reduced(info.PatienceDecaySpeed, DecayShareOff, tiers))
            .Done());
    }
}
