using System.Globalization;
using System.Text;

namespace SalonRush.Game.Simulation;

/// <summary>One level's validation in numbers a level designer reads at a glance.</summary>
public sealed record ValidationSummary(int Level, int Runs, double PassRate, double MeanStars, int BestStars, double MeanMoney, double MeanServed, double MeanPatience, int[] StarCounts)
{
    public static ValidationSummary Of(int level, ValidationStatistics statistics)
    {
        var stars = statistics.StarsEarned;
        var counts = new int[Math.Max(4, stars.DefaultIfEmpty(0).Max() + 1)];
        foreach (var s in stars)
            counts[s]++;
        // The best 5% of runs reach at least this many stars.
        var best = stars.OrderByDescending(s => s).ElementAtOrDefault(Math.Max(0, (int)Math.Ceiling(stars.Count * 0.05) - 1));
        var patience = statistics.Patience.Where(p => !float.IsNaN(p)).DefaultIfEmpty(float.NaN);
        return new ValidationSummary(level, statistics.Iterations,
            stars.Count(s => s > 0) / (double)Math.Max(1, stars.Count), stars.DefaultIfEmpty(0).Average(), best,
            statistics.MoneyEarned.DefaultIfEmpty(0).Average(), statistics.CustomersServed.DefaultIfEmpty(0).Average(),
            patience.Average(p => (double)p), counts);
    }

    public static string Table(IReadOnlyList<ValidationSummary> rows, bool markdown)
    {
        var text = new StringBuilder();
        string[] head = ["level", "runs", "pass rate", "mean stars", "best 5% stars", "mean money", "mean served", "mean exit patience"];
        Row(text, head, markdown);
        if (markdown)
            Row(text, head.Select(_ => "---").ToArray(), markdown);
        foreach (var r in rows)
            Row(text, [r.Level.ToString(CultureInfo.InvariantCulture), r.Runs.ToString(CultureInfo.InvariantCulture), $"{r.PassRate:P0}",
                F(r.MeanStars), r.BestStars.ToString(CultureInfo.InvariantCulture), F(r.MeanMoney), F(r.MeanServed), F(r.MeanPatience)], markdown);
        return text.ToString();
    }

    private static string F(double value) => value.ToString("0.00", CultureInfo.InvariantCulture);

    private static void Row(StringBuilder text, string[] cells, bool markdown)
    {
        if (markdown)
            text.Append("| ").AppendJoin(" | ", cells).Append(" |\n");
        else
            text.AppendJoin("  ", cells.Select((c, i) => c.PadLeft(i == 0 ? 5 : Math.Max(c.Length, 10)))).Append('\n');
    }
}
