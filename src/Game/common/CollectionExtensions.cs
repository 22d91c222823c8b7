namespace SalonRush.Game.Common;

public static class CollectionExtensions
{
    /// <summary>
    /// Sets each entry of <paramref name="toAdd"/>, in its order, into <paramref name="source"/>: a key
    /// already there keeps its place and takes the new value, a new key is appended. Returns <paramref name="source"/>.
    /// </summary>
    public static OrderedDictionary<TKey, TValue> Merge<TKey, TValue>(this OrderedDictionary<TKey, TValue> source, IEnumerable<KeyValuePair<TKey, TValue>> toAdd)
        where TKey : notnull
    {
        foreach (var (key, value) in toAdd)
            source[key] = value;
        return source;
    }
}
