namespace SalonRush.Game.Simulation;

/// <summary>A bigger item station: every tier lets it keep one more serving ready, so it lasts through a rush.</summary>
[ContentKind("moreServings")]
public sealed class MoreServingsUpgrade : UpgradeEffect
{
    public required ItemStationInfo Station { get; init; }

    public override void Apply(LevelFitting fitting, int tiers)
    {
        var info = fitting.Current(Station);
        fitting.Replace(Station, RecordCopy.Of(info).Set(nameof(ItemStationInfo.Servings), info.Servings + tiers).Done());
        fitting.Dress(Station, tiers);
    }
}
