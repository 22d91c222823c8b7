using System.Numerics;
using SalonRush.Engine.Picking;
using SalonRush.Engine.Rendering;

namespace SalonRush.Engine.Input;

/// <summary>Turns pointer positions into hits on 3D colliders through the camera on the same object.</summary>
public sealed class PhysicsPointerRaycaster : Component
{
    /// <summary>The layers pointer events can hit; the game switches it while a customer is held.</summary>
    public int EventMask { get; set; } = ~Layers.Mask(Layers.Ignore);

    public bool Raycast(Vector2 screenPoint, out RaycastHit hit)
    {
        hit = default;
        if (GetComponent<Camera>() is not { } camera || World.GetService<Physics>() is not { } physics)
            return false;
        return physics.Raycast(camera.ScreenPointToRay(screenPoint), camera.Far, EventMask, out hit);
    }

    // Checked at the start step, once the object's builder has added all its components.
    protected override void Start()
    {
        if (GetComponent<Camera>() is null)
            World.Log.Error($"The pointer raycaster on '{Name}' has no camera on its object, so pointer events reach no 3D object.");
    }

    protected override void OnEnable() => World.GetOrAddService<PointerRaycasters>().Add(this);

    protected override void OnDisable() => World.GetOrAddService<PointerRaycasters>().Remove(this);
}
