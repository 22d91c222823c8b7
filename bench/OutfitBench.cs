/*
 * Loads the content, builds one outfitter whose holdings cover every upgrade, and runs it over all
 * levels repeatedly, printing mean time and allocation per call. A failed load prints its result
 * and returns 1.
 */
using System.Diagnostics;
using SalonRush.Game.Content;
using SalonRush.Game.Simulation;

namespace SalonRush.Bench;

/// <summary>Times fitting every level out with every upgrade at its last tier, as each level load of a fully upgraded salon does.</summary>
public static class OutfitBench
{
    private const int Rounds = 200;

    public static int Run(string contentDir)
    {
        var loaded = ContentLoader.Load(contentDir);
        if (loaded.Content is not { } content)
        {
            Console.Error.Write(ContentCheck.Format(loaded));
            return 1;
        }
        // Each upgrade's id maps to its own Tiers value; a repeated id would make ToDictionary
        // throw.
        var everything = new FixedHoldings(content.Upgrades.ToDictionary(u => u.Id, u => u.Tiers));
        var outfitter = new LevelOutfitter(content, everything);
        // One unmeasured pass over the levels keeps first-call costs out of the mean.
        foreach (var level in content.Levels) outfitter.Outfit(level);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var round = 0; round < Rounds; round++)
            foreach (var level in content.Levels)
                outfitter.Outfit(level);
        clock.Stop();
        // Ten levels would make 2,000 calls, the divisor for both time and bytes.
        var outfits = Rounds * content.Levels.Count;
        Console.WriteLine($"outfit: {content.Upgrades.Count} upgrades at every tier, mean {clock.Elapsed.TotalMicroseconds / outfits:0} µs and {(GC.GetAllocatedBytesForCurrentThread() - before) / outfits / 1024.0:0.0} KiB per level load");
        return 0;
    }
}
