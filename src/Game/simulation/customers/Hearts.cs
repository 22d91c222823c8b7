namespace SalonRush.Game.Simulation;

/// <summary>Hearts shown for a patience value: the patience rounded up (0.2 is one heart, 1.01 two).</summary>
public static class Hearts
{
    public static int Of(float patience) => (int)MathF.Ceiling(patience);
}
