namespace SalonRush.Game.Simulation;

/// <summary>
/// A picking-layer mask by layer names; the engine turns the names into its layer bits once.
/// An empty list means every layer.
/// </summary>
public sealed record PickingLayerMask(IReadOnlyList<string> LayerNames)
{
    public static readonly PickingLayerMask AllLayers = new(Array.Empty<string>());

    public bool IsAllLayers => LayerNames.Count == 0;

    public static PickingLayerMask Only(string layerName) => new([layerName]);
}
