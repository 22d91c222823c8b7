using SalonRush.Engine;
using SalonRush.Engine.Input;

namespace SalonRush.Game.Simulation;

/// <summary>
/// What pointer picking can hit: normally everything pickable; while a customer is held only what it
/// can be dropped on, so other customers and staff do not hide the stations. Also holds the floor and
/// station masks of the customer settings, turned into layer bits once per level.
/// </summary>
public sealed class DynamicCameraPhysics : Component
{
    public int defaultLayerMask = ~Layers.Mask(Layers.Ignore);
    public int draggingCustomerLayerMask = Layers.Mask(Layers.Floor, Layers.Station, Layers.UI);

    [Inject] private PhysicsPointerRaycaster raycaster = null!;
    [Inject] private CustomerGlobalSettings customerSettings = null!;

    /// <summary>What the pointer ray of a drag is tested against to find the floor.</summary>
    public int FloorMask { get; private set; } = Layers.Everything;

    /// <summary>What the pointer ray of a drag is tested against to find stations.</summary>
    public int StationMask { get; private set; } = Layers.Mask(Layers.Station);

    private void InjectInitialize()
    {
        FloorMask = ToLayerBits(customerSettings.FloorLayer, "floorLayer");
        StationMask = ToLayerBits(customerSettings.StationLayer, "stationLayer");
        raycaster.EventMask = defaultLayerMask;
    }

    public void OnDragCustomer() => raycaster.EventMask = draggingCustomerLayerMask;

    public void OnDropCustomer() => raycaster.EventMask = defaultLayerMask;

    private int ToLayerBits(PickingLayerMask mask, string setting)
    {
        if (mask.IsAllLayers)
            return Layers.Everything;
        var bits = 0;
        foreach (var name in mask.LayerNames)
        {
            var layer = Layers.NameToLayer(name);
            if (layer < 0)
                World.Log.Error($"The customer settings' {setting} names the layer '{name}', which does not exist; it is left out.");
            else
                bits |= 1 << layer;
        }
        return bits;
    }
}
