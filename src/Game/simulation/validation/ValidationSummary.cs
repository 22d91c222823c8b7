using System.Globalization;
using System.Text;

namespace SalonRush.Game.Simulation;

/// <summary>One level's validation for one player profile, in the numbers a level designer reads at a glance; pass rate and stars are the game's own.</summary>
public sealed record ValidationSummary(
    int Level,
    string Player,
    int Runs,
    double PassRate,
    double MeanStars,
    double ThreeStarShare,
    int MoneyP5,
    int MoneyP50,
    int MoneyP95,
    double MeanServed,
    double MeanPatience,
    int[] StarCounts,
    string? Stuck)
{
    public bool IsStuck => Stuck is not null;

    /// <summary>Played with the upgrades a typical player owns by then, as the balance sheet names them.</summary>
    public bool WithUpgrades { get; init; }

    /// <summary>The player column: the profile, marked when the runs had the level's upgrades.</summary>
    public string PlayerLabel => WithUpgrades ? Player + "+shop" : Player;

    public static ValidationSummary Of(int level, string player, IReadOnlyList<RunOutcome> runs)
    {
        var ended = runs.Where(r => r.Stuck is null).ToList();
        var stars = ended.Select(r => r.Verdict.Stars).ToList();
        var counts = new int[4];
        foreach (var s in stars)
            counts[Math.Clamp(s, 0, 3)]++;
        var money = ended.Select(r => r.MoneyEarned).Order().ToList();
        var patience = ended.Select(r => r.AveragePatience).Where(p => !float.IsNaN(p)).DefaultIfEmpty(float.NaN);
        var n = Math.Max(1, ended.Count);
        return new ValidationSummary(level, player, runs.Count,
            ended.Count(r => r.Verdict.Passed) / (double)n, stars.DefaultIfEmpty(0).Average(), counts[3] / (double)n,
            Percentile(money, 0.05), Percentile(money, 0.5), Percentile(money, 0.95),
            ended.Select(r => r.CustomersServed).DefaultIfEmpty(0).Average(), patience.Average(p => (double)p), counts,
            runs.FirstOrDefault(r => r.Stuck is not null)?.Stuck);
    }

    /// <summary>The nearest-rank percentile of sorted values (0 for none).</summary>
    public static int Percentile(IReadOnlyList<int> sorted, double share) =>
        sorted.Count == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Count) - 1, 0, sorted.Count - 1)];

    public static string Table(IReadOnlyList<ValidationSummary> rows, bool markdown)
    {
        var text = new StringBuilder();
        string[] head = ["level", "player", "runs", "pass rate", "mean stars", "3-star share", "money p5", "money p50", "money p95", "mean served", "exit patience"];
        var widths = head.Select((h, i) => i == 1 ? 12 : Math.Max(h.Length, 5)).ToArray();
        Row(text, head, markdown, widths);
        if (markdown)
            Row(text, head.Select(_ => "---").ToArray(), markdown, widths);
        foreach (var r in rows)
        {
            string[] start = [r.Level.ToString(CultureInfo.InvariantCulture), r.PlayerLabel, r.Runs.ToString(CultureInfo.InvariantCulture)];
            Row(text, r.Stuck is { } stuck
                ? [.. start, "stuck: " + stuck]
                : [.. start, Percent(r.PassRate), F(r.MeanStars), Percent(r.ThreeStarShare), I(r.MoneyP5), I(r.MoneyP50), I(r.MoneyP95), F(r.MeanServed), F(r.MeanPatience)],
                markdown, widths);
        }
        return text.ToString();
    }

    private static string Percent(double share) => (share * 100).ToString("0", CultureInfo.InvariantCulture) + " %";

    private static string F(double value) => value.ToString("0.00", CultureInfo.InvariantCulture);

    private static string I(int value) => value.ToString(CultureInfo.InvariantCulture);

    // Plain text: the player's name to the left, figures to the right under their heading; a stuck row's reason runs on.
    private static void Row(StringBuilder text, string[] cells, bool markdown, int[] widths)
    {
        if (markdown)
            text.Append("| ").AppendJoin(" | ", cells).Append(" |\n");
        else
            text.AppendJoin("  ", cells.Select((c, i) => i == 1 ? c.PadRight(widths[i]) : i < widths.Length && (i < 3 || cells.Length == widths.Length) ? c.PadLeft(widths[i]) : c)).Append('\n');
    }
}
