using System.Runtime.CompilerServices;

namespace SalonRush.Game.Common;

/// <summary>
/// Shared boxes for the small counts and switches texts are filled with, so a figure that comes back
/// (the seconds of the clock, a lives count) is boxed once for the whole run. Boxes never change, so
/// sharing them across games is safe.
/// </summary>
public static class Boxes
{
    private const int Counts = 10_000;
    private static readonly object[] counts = new object[Counts];
    private static readonly object True = true;
    private static readonly object False = false;

    public static object Of<T>(T value) where T : struct
    {
        if (typeof(T) == typeof(bool))
            return Unsafe.As<T, bool>(ref value) ? True : False;
        if (typeof(T) == typeof(int) && Unsafe.As<T, int>(ref value) is >= 0 and < Counts and var count)
            return counts[count] ??= count;
        return value;
    }
}
