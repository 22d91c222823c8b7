using SalonRush.Engine;

namespace SalonRush.Game.Common;

public static class Extensions
{
    /// <summary>Shuffles in place; a list of one item draws nothing.</summary>
    public static void Shuffle<T>(this IList<T> list, IRandomSource random)
    {
        for (var i = 0; i < list.Count - 1; i++)
        {
            var j = random.Range(i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
