/*
 * Times a first load of the content folder apart from fifty repeats, so one-time costs show only
 * in the first figure; if that load fails, its result is printed and 1 is returned before any
 * repeat runs.
 */
using System.Diagnostics;
using SalonRush.Game.Content;

namespace SalonRush.Bench;

/// <summary>Times loading the shipped content: one cold load, then the mean of repeated warm loads.</summary>
public static class ContentLoadBench
{
    private const int Runs = 50;

    public static int Run(string contentDir)
    {
        var cold = Stopwatch.StartNew();
        var first = ContentLoader.Load(contentDir);
        cold.Stop();
        if (!first.Succeeded)
        {
            Console.Error.Write(ContentCheck.Format(first));
            return 1;
        }
        // These results are dropped unchecked, since the first load has already succeeded; a total
        // of 100 ms prints as 2.00 ms.
        var warm = Stopwatch.StartNew();
        for (var i = 0; i < Runs; i++) ContentLoader.Load(contentDir);
        warm.Stop();
        Console.WriteLine($"content load: first {cold.Elapsed.TotalMilliseconds:0.0} ms, mean of {Runs} {warm.Elapsed.TotalMilliseconds / Runs:0.00} ms");
        return 0;
    }
}
