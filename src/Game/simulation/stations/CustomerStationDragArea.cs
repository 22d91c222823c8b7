using SalonRush.Engine;
using SalonRush.Engine.Input;

namespace SalonRush.Game.Simulation;

/// <summary>The drop target of a service station: a customer dropped here is placed on the nearest station above.</summary>
public sealed class CustomerStationDragArea : Component, IDropHandler
{
    public void OnDrop(PointerEventData eventData)
    {
        if (eventData.PointerDrag?.GetComponent<ICustomerHolder>()?.Customer is not { } customer)
            return;
        SceneObject.GetComponentInParent<CustomerStation>()?.TryAssignCustomer(customer);
    }
}
