using SalonRush.Engine;

namespace SalonRush.Game.Simulation;

/// <summary>An item a customer may ask for, with the chance of asking.</summary>
public sealed record ItemInfoChance
{
    public required Item Item { get; init; }
    [Between(0, 1)] public float Chance { get; init; }

    /// <summary>True when the chance beats a fresh uniform draw from 0 to 1.</summary>
    public bool Rolls(IRandomSource random) => Chance >= random.Range(0f, 1f);
}
