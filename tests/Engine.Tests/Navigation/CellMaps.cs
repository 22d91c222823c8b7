using SalonRush.Engine.Navigation;

namespace SalonRush.Engine.Tests.Navigation;

/// <summary>Cell maps drawn as text: '#' blocked, anything else walkable; the first line is the top row.</summary>
internal static class CellMaps
{
    public static CellMap Parse(params string[] lines)
    {
        var map = new CellMap(lines[0].Length, lines.Length);
        for (var i = 0; i < lines.Length; i++)
            for (var column = 0; column < lines[i].Length; column++)
                map.SetWalkable(column, lines.Length - 1 - i, lines[i][column] != '#');
        return map;
    }

    /// <summary>The node of the first cell marked <paramref name="mark"/>.</summary>
    public static int Find(CellMap map, string[] lines, char mark)
    {
        for (var i = 0; i < lines.Length; i++)
        {
            var column = lines[i].IndexOf(mark);
            if (column >= 0)
                return map.IndexOf(column, lines.Length - 1 - i);
        }
        throw new ArgumentException($"No '{mark}' in the map.");
    }
}
