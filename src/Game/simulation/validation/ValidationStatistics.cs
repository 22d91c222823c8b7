using System.Globalization;

namespace SalonRush.Game.Simulation;

/// <summary>The figures of the runs captured so far, one entry per run, for the running totals of the run lines.</summary>
public sealed class ValidationStatistics
{
    public int Iterations { get; private set; }
    public List<int> StarsEarned { get; } = [];
    public List<int> MoneyEarned { get; } = [];
    public List<int> CustomersSpawned { get; } = [];
    public List<int> CustomersServed { get; } = [];
    public List<float> Patience { get; } = [];

    public void Add(RunOutcome run)
    {
        Iterations++;
        StarsEarned.Add(run.StarsEarned);
        MoneyEarned.Add(run.MoneyEarned);
        CustomersSpawned.Add(run.CustomersSpawned);
        CustomersServed.Add(run.CustomersServed);
        Patience.Add(run.AveragePatience);
    }

    /// <summary>"Min: {0} Avg: {1} Max: {2}" of whole numbers: integer ends, a double-precision average.</summary>
    public static string Spread(IReadOnlyList<int> values) =>
        string.Format(CultureInfo.InvariantCulture, "Min: {0} Avg: {1} Max: {2}", values.Min(), values.Average(), values.Max());

    /// <summary>The same for single-precision values, all three single-precision (NaN stays NaN).</summary>
    public static string Spread(IReadOnlyList<float> values)
    {
        float min = float.PositiveInfinity, max = float.NegativeInfinity, sum = 0f;
        // Math.Min and Math.Max carry a NaN through, as the average does.
        foreach (var v in values)
        {
            min = Math.Min(min, v);
            max = Math.Max(max, v);
            sum += v;
        }
        return string.Format(CultureInfo.InvariantCulture, "Min: {0} Avg: {1} Max: {2}", min, sum / values.Count, max);
    }
}
