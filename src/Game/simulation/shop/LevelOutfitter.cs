using SalonRush.Game.Content;

namespace SalonRush.Game.Simulation;

/// <summary>
/// Fits out each level as it loads with the upgrades the salon owns, on copies made for that run,
/// so runs side by side never share a change. A world service: the scene loader asks it for the
/// level, the scene builders read the room and the player from the outfit it made last.
/// </summary>
public sealed class LevelOutfitter(GameContent content, IUpgradeHoldings holdings)
{
    public LevelOutfit? Current { get; private set; }

    public LevelOutfit Outfit(LevelData level)
    {
        var fitting = new LevelFitting(level, content.Layouts.GetValueOrDefault(level.LocationScene), content.PlayerSettings);
        foreach (var upgrade in content.Upgrades)
        {
            var tiers = Math.Min(holdings.TiersOf(upgrade), upgrade.Tiers);
            if (tiers > 0 && upgrade.AppliesIn(level.LocationScene))
                upgrade.Effect.Apply(fitting, tiers);
        }
        Current = fitting.Finish();
        return Current;
    }

    /// <summary>The room the outfit made for the level now loading, if it is played in this location.</summary>
    public LocationLayout? LayoutFor(string locationPath) =>
        Current is { Layout: { } layout } outfit && outfit.Level.LocationScene == locationPath ? layout : null;
}
