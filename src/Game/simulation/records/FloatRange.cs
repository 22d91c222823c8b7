using SalonRush.Engine;

namespace SalonRush.Game.Simulation;

/// <summary>A pair of floats (minimum, maximum) drawn from uniformly, both ends included.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static readonly FloatRange One = new(1f, 1f);

    public float Draw(IRandomSource random) => random.Range(Min, Max);
}
