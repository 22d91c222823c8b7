namespace SalonRush.Game.Simulation;

/// <summary>More waiting seats: each tier sets out the next of its seats, so one more guest can wait.</summary>
[ContentKind("extraSeat")]
public sealed class ExtraSeatUpgrade : UpgradeEffect
{
    /// <summary>Where each tier's seat stands in the location, one per tier.</summary>
    [NotEmpty("an extra seat upgrade needs a seat for each tier")]
    public IReadOnlyList<LayoutSeat> Seats { get; init; } = [];

    public override void Apply(LevelFitting fitting, int tiers)
    {
        for (var i = 0; i < Math.Min(tiers, Seats.Count); i++)
            fitting.AddSeat(Seats[i]);
    }
}
