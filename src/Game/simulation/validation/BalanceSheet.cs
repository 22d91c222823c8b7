using System.Globalization;

namespace SalonRush.Game.Simulation;

/// <summary>A figure of a level's summary that a band can hold: the share of runs passed, the mean stars, the share of 3-star runs.</summary>
public enum BalanceFigure { Pass, MeanStars, ThreeStars }

/// <summary>Where one figure of one level, for one player profile, must stay; written at <see cref="Line"/> of the sheet.</summary>
public sealed record FigureBand(string LevelId, string Player, BalanceFigure Figure, double Min, double Max, int Line)
{
    public double Of(ValidationSummary summary) => Figure switch
    {
        BalanceFigure.Pass => summary.PassRate * 100,
        BalanceFigure.MeanStars => summary.MeanStars,
        _ => summary.ThreeStarShare * 100,
    };

    public string Describe(double value) => Figure switch
    {
        BalanceFigure.MeanStars => string.Format(CultureInfo.InvariantCulture, "mean stars {0:0.00} is outside {1}–{2}", value, Min, Max),
        BalanceFigure.Pass => string.Format(CultureInfo.InvariantCulture, "pass rate {0:0} % is outside {1}–{2} %", value, Min, Max),
        _ => string.Format(CultureInfo.InvariantCulture, "3-star share {0:0} % is outside {1}–{2} %", value, Min, Max),
    };
}

/// <summary>
/// The difficulty curve the levels are held to: per level id and player profile, a band for each
/// figure, checked on a fixed number of runs from a fixed seed.
/// </summary>
/// <param name="Upgrades">By level id, what a typical player owns on reaching it; such a level is held with them and without.</param>
public sealed record BalanceSheet(string File, int Runs, ulong Seed, IReadOnlyList<FigureBand> Bands, IReadOnlyDictionary<string, FixedHoldings> Upgrades)
{
    public IEnumerable<string> Players => Bands.Select(b => b.Player).Distinct();

    /// <summary>The game's levels (by id) the sheet gives no band, in play order.</summary>
    public IEnumerable<string> Unheld(IReadOnlyList<string> levelIds) => levelIds.Where(id => Bands.All(b => b.LevelId != id));

    /// <summary>
    /// Every band a level leaves, as "file:line: level 3 'level3', steady: pass rate 82 % is outside 90–100 %".
    /// <paramref name="levelIds"/> are the game's levels in order; <paramref name="summaries"/> their figures.
    /// </summary>
    public IEnumerable<string> Breaches(IReadOnlyList<string> levelIds, IReadOnlyList<ValidationSummary> summaries)
    {
        foreach (var band in Bands)
        {
            var level = IndexOf(levelIds, band.LevelId) + 1;
            foreach (var summary in summaries.Where(s => s.Level == level && s.Player == band.Player && !s.IsStuck))
            {
                var value = band.Of(summary);
                // Figures are compared as the table shows them, so a band edge is never missed by a rounding.
                var shown = Math.Round(value, band.Figure == BalanceFigure.MeanStars ? 2 : 0, MidpointRounding.AwayFromZero);
                if (shown < band.Min || shown > band.Max)
                    yield return $"{File}:{band.Line}: level {level} '{band.LevelId}', {summary.PlayerLabel}: {band.Describe(value)}";
            }
        }
    }

    private static int IndexOf(IReadOnlyList<string> ids, string id)
    {
        for (var i = 0; i < ids.Count; i++)
            if (ids[i] == id)
                return i;
        return -1;
    }
}
