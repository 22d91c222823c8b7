/*
 * Gives each named layer a bit number and combines such numbers into int masks, one bit per layer.
 */
namespace SalonRush.Engine;

/// <summary>The named layers; picking masks are built from these.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int Ignore = 2;
    public const int UI = 5;
    public const int Floor = 8;
    public const int Station = 9;
    public const int Customer = 10;
    public const int Staff = 11;
    public const int Decoration = 12;

    /// <summary>
    /// Keys match by exact case, and Ignore is found only as "Ignore Raycast".
    /// </summary>
    private static readonly Dictionary<string, int> byName = new(StringComparer.Ordinal)
    {
        ["Default"] = Default,
        ["Ignore Raycast"] = Ignore,
        ["UI"] = UI,
        ["Floor"] = Floor,
        ["Station"] = Station,
        ["Customer"] = Customer,
        ["Staff"] = Staff,
        ["Decoration"] = Decoration,
    };

    /// <summary>The layer with that name, or -1.</summary>
    public static int NameToLayer(string name) => byName.TryGetValue(name, out var layer) ? layer : -1;

    /// <summary>
    /// Floor and Station give 256 | 512 = 768; no layers give 0, which matches nothing.
    /// </summary>
    public static int Mask(params ReadOnlySpan<int> layers)
    {
        var mask = 0;
        foreach (var layer in layers)
            mask |= 1 << layer;
        return mask;
    }

    /// <summary>
    /// A ready mask with all 32 bits set, not a layer number to pass to Mask.
    /// </summary>
    public const int Everything = ~0;
}
