using System.Globalization;
using SalonRush.Game.Simulation;
using YamlDotNet.RepresentationModel;

namespace SalonRush.Game.Content;

/// <summary>
/// Reads the balance sheet: <c>runs</c>, <c>seed</c>, and under <c>levels</c> one entry per level id
/// with a band per player profile (<c>steady: { pass: [90, 100], threeStars: [0, 40] }</c>).
/// A level of the game without an entry is not held; the check names it so it is not forgotten.
/// A level's <c>upgrades: { warm_stones: 1 }</c> names what a typical player owns on reaching it.
/// </summary>
public static class BalanceSheetReader
{
    public const string FileName = "balance.yaml";

    private static readonly Dictionary<string, (BalanceFigure Figure, double Max)> Figures = new(StringComparer.Ordinal)
    {
        ["pass"] = (BalanceFigure.Pass, 100),
        ["meanStars"] = (BalanceFigure.MeanStars, 3),
        ["threeStars"] = (BalanceFigure.ThreeStars, 100),
    };

    /// <summary>The sheet, or null with every fault as "file:line: what is wrong".</summary>
    /// <param name="upgrades">What the shop sells, to check the upgrades the levels name.</param>
    public static (BalanceSheet? Sheet, IReadOnlyList<ContentError> Errors) Read(string path, IReadOnlyList<string> levelIds, IReadOnlyList<Upgrade>? upgrades = null)
    {
        var errors = new ContentErrors();
        var file = path.Replace('\\', '/');
        var root = YamlFileReader.Read(path, file, errors);
        if (root is null)
            return (null, errors.All);
        var reader = new SheetReader(file, errors, levelIds, upgrades ?? []);
        var sheet = reader.Read(root);
        return errors.Count > 0 ? (null, errors.All) : (sheet, []);
    }

    private sealed class SheetReader(string file, ContentErrors errors, IReadOnlyList<string> levelIds, IReadOnlyList<Upgrade> upgrades)
    {
        private const string UpgradesKey = "upgrades";

        private readonly List<FigureBand> bands = [];
        private readonly Dictionary<string, FixedHoldings> owned = new(StringComparer.Ordinal);

        public BalanceSheet Read(YamlMappingNode root)
        {
            int runs = 200;
            ulong seed = 1;
            YamlMappingNode? levels = null;
            foreach (var (keyNode, value) in root.Children)
            {
                switch (Key(keyNode))
                {
                    case "runs" when Number(value) is { } n && n >= 1 && n == Math.Floor(n):
                        runs = (int)n;
                        break;
                    case "seed" when value is YamlScalarNode { Value: { } text } && ulong.TryParse(text, CultureInfo.InvariantCulture, out var s):
                        seed = s;
                        break;
                    case "levels" when value is YamlMappingNode map:
                        levels = map;
                        break;
                    case "runs":
                        Fault(value, "runs must be a whole number of 1 or more");
                        break;
                    case "seed":
                        Fault(value, "seed must be a whole number of 0 or more");
                        break;
                    case "levels":
                        Fault(value, "levels must map each level id to its bands");
                        break;
                    case var other:
                        Fault(keyNode, $"unknown field '{other}' (known: runs, seed, levels)");
                        break;
                }
            }
            if (levels is null)
                Fault(root, "the sheet needs a 'levels' entry with the bands of every level");
            else
                ReadLevels(levels);
            return new BalanceSheet(file, runs, seed, bands, owned);
        }

        private void ReadLevels(YamlMappingNode levels)
        {
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var (keyNode, value) in levels.Children)
            {
                var id = Key(keyNode);
                if (!levelIds.Contains(id))
                    Fault(keyNode, $"unknown level '{id}' (the game's levels: {string.Join(", ", levelIds)})");
                else if (!seen.Add(id))
                    Fault(keyNode, $"level '{id}' has two entries");
                else if (value is not YamlMappingNode players)
                    Fault(value, $"level '{id}' must map player profiles ({BotProfile.Names}) to their bands");
                else
                    ReadPlayers(id, players);
            }
        }

        private void ReadPlayers(string levelId, YamlMappingNode players)
        {
            foreach (var (keyNode, value) in players.Children)
            {
                var name = Key(keyNode);
                if (name == UpgradesKey)
                    ReadUpgrades(levelId, value);
                else if (BotProfile.Named(name) is not { } profile)
                    Fault(keyNode, $"unknown player profile '{name}' (known: {BotProfile.Names})");
                else if (value is not YamlMappingNode figures || figures.Children.Count == 0)
                    Fault(value, $"the {name} bands of level '{levelId}' must give at least one of pass, meanStars, threeStars");
                else
                    foreach (var (figureNode, range) in figures.Children)
                        ReadBand(levelId, profile.Name, figureNode, range);
            }
        }

        private void ReadUpgrades(string levelId, YamlNode value)
        {
            if (value is not YamlMappingNode entries)
            {
                Fault(value, $"the upgrades of level '{levelId}' must map upgrade ids to the tiers owned");
                return;
            }
            var tiers = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (var (idNode, tierNode) in entries.Children)
            {
                var id = Key(idNode);
                if (upgrades.FirstOrDefault(u => u.Id == id) is not { } upgrade)
                    Fault(idNode, $"unknown upgrade '{id}' (the shop sells: {string.Join(", ", upgrades.Select(u => u.Id))})");
                else if (Number(tierNode) is { } n && n >= 1 && n <= upgrade.Tiers && n == Math.Floor(n))
                    tiers[id] = (int)n;
                else
                    Fault(tierNode, $"upgrade '{id}' is owned at a tier from 1 to {upgrade.Tiers}");
            }
            owned[levelId] = new FixedHoldings(tiers);
        }

        private void ReadBand(string levelId, string player, YamlNode figureNode, YamlNode range)
        {
            var name = Key(figureNode);
            if (!Figures.TryGetValue(name, out var figure))
            {
                Fault(figureNode, $"unknown figure '{name}' (known: {string.Join(", ", Figures.Keys)})");
                return;
            }
            if (range is YamlSequenceNode { Children.Count: 2 } ends && Number(ends[0]) is { } min && Number(ends[1]) is { } max
                && min >= 0 && min <= max && max <= figure.Max)
                bands.Add(new FigureBand(levelId, player, figure.Figure, min, max, SourceMap.LineOf(figureNode)));
            else
                Fault(range, $"{name} must be a range [min, max] from 0 to {figure.Max}, the smaller first");
        }

        private static string Key(YamlNode node) => (node as YamlScalarNode)?.Value ?? "";

        private static double? Number(YamlNode node) =>
            node is YamlScalarNode { Value: { } text } && double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : null;

        private void Fault(YamlNode at, string message) => errors.Add(file, SourceMap.LineOf(at), message);
    }
}
