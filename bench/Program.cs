/*
 * Looks up the first argument in a table of measurements, hands the remaining arguments to the one
 * found, and returns its result as the exit code.
 */
namespace SalonRush.Bench;

/// <summary>Runs one named measurement: <c>dotnet run -c Release --project bench -- NAME [options]</c>.</summary>
public static class Program
{
    /// <summary>
    /// Names match by exact case, so "Nav" is unknown. Entries whose Run has another signature are
    /// wrapped to fit.
    /// </summary>
    private static readonly Dictionary<string, Func<string[], int>> measurements = new(StringComparer.Ordinal)
    {
        ["idle"] = IdleFrameBench.Run,
        ["frames"] = FramesBench.Run,
        ["bot"] = BotRunBench.Run,
        ["nav"] = _ => { NavigationBench.Run(); return 0; },
        ["content"] = args => ContentLoadBench.Run(args.Length > 0 ? args[0] : "content"),
        ["customers"] = CustomerFrameBench.Run,
        ["startup"] = StartupBench.Run,
        ["outfit"] = args => OutfitBench.Run(args.Length > 0 ? args[0] : "content"),
    };

    public static int Main(string[] args)
    {
        // A missing or unknown name lists the table's keys and exits with 2.
        if (args.Length == 0 || !measurements.TryGetValue(args[0], out var run))
        {
            Console.Error.WriteLine($"Usage: bench <{string.Join("|", measurements.Keys)}> [options]");
            return 2;
        }
        return run(args[1..]);
    }
}
