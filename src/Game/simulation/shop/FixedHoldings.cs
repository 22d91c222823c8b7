using System.Globalization;

namespace SalonRush.Game.Simulation;

/// <summary>A set of upgrades given up front, by id: what the bot or a screenshot plays with, or none at all.</summary>
public sealed class FixedHoldings(IReadOnlyDictionary<string, int> tiersById) : IUpgradeHoldings
{
    public static readonly FixedHoldings None = new(new Dictionary<string, int>());

    public IReadOnlyDictionary<string, int> TiersById => tiersById;

    public int TiersOf(Upgrade upgrade) => tiersById.GetValueOrDefault(upgrade.Id);

    /// <summary>The ids that none of <paramref name="upgrades"/> has.</summary>
    public IEnumerable<string> UnknownIn(IEnumerable<Upgrade> upgrades)
    {
        var known = upgrades.Select(u => u.Id).ToHashSet(StringComparer.Ordinal);
        return tiersById.Keys.Where(id => !known.Contains(id));
    }

    /// <summary>Reads "warm_stones:2,extra_seats": ids with their tiers, one tier when none is given.</summary>
    public static bool TryParse(string text, out FixedHoldings holdings, out string problem)
    {
        var tiers = new Dictionary<string, int>(StringComparer.Ordinal);
        holdings = None;
        problem = "";
        foreach (var entry in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = entry.Split(':', StringSplitOptions.TrimEntries);
            var count = 1;
            if (parts.Length > 2 || parts[0].Length == 0 || (parts.Length == 2 && !(int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out count) && count > 0)))
            {
                problem = $"'{entry}' is not an upgrade id with an optional number of tiers (warm_stones:2)";
                return false;
            }
            tiers[parts[0]] = count;
        }
        holdings = new FixedHoldings(tiers);
        return true;
    }
}
