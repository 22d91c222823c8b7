namespace SalonRush.Engine.Audio;

/// <summary>A tiny xorshift generator, so noise is the same on every run and every machine.</summary>
internal struct NoiseSource
{
    private uint state;

    public NoiseSource(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>White noise in -1..1.</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }

    /// <summary>FNV-1a of the recipe id: string.GetHashCode differs per process, this does not.</summary>
    public static uint SeedFor(string id, int noteIndex)
    {
        uint hash = 2166136261u;
        foreach (char c in id)
            hash = (hash ^ c) * 16777619u;
        return (hash ^ (uint)noteIndex) * 16777619u;
    }
}
