namespace SalonRush.Game.Simulation;

/// <summary>Comfier shoes: every tier makes the player walk a share faster.</summary>
[ContentKind("shoes")]
public sealed class ShoesUpgrade : UpgradeEffect
{
    [Between(0.01, 0.5)] public float SpeedShare { get; init; } = 0.1f;

    public override bool TravelsWithPlayer => true;

    public override void Apply(LevelFitting fitting, int tiers) =>
        fitting.ChangePlayer(player => RecordCopy.Of(player)
            .Set(nameof(AssistantInfo.WalkingSpeed), player.WalkingSpeed * MathF.Pow(1f + SpeedShare, tiers))
            .Done());
}
