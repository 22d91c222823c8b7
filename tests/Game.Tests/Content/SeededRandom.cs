/*
 * Implements the engine's random source over System.Random, so that equal seeds give tests equal
 * draws.
 */
using SalonRush.Engine;

namespace SalonRush.Game.Tests.Content;

/// <summary>A small seeded random source for the record draws.</summary>
internal sealed class SeededRandom(int seed) : IRandomSource
{
    private readonly Random random = new(seed);

    public int Range(int minInclusive, int maxExclusive) => random.Next(minInclusive, maxExclusive);

    /// <summary>
    /// Next leaves out its upper bound, so one is added: 2 to 4 calls Next(2, 5).
    /// </summary>
    public int RangeInclusive(int min, int max) => random.Next(min, max + 1);

    public float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);
}
