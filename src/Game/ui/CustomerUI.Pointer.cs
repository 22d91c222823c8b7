/*
 * Passes pointer events on the display to the components of its customer that implement the same
 * handler interface. The handlers go through Forward, which does nothing once the customer is
 * gone. A drag also switches the display's widget group off at its start and on again at its end.
 */
using SalonRush.Engine;
using SalonRush.Engine.Input;

namespace SalonRush.Game.Ui;

// Taps and drags on the display act on its customer.
public sealed partial class CustomerUI : IInitializePotentialDragHandler, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    void IInitializePotentialDragHandler.OnInitializePotentialDrag(PointerEventData eventData) =>
        Forward<IInitializePotentialDragHandler>(eventData, static (h, e) => h.OnInitializePotentialDrag(e));

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData) =>
        Forward<IPointerClickHandler>(eventData, static (h, e) => h.OnPointerClick(e));

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) =>
        Forward<IPointerDownHandler>(eventData, static (h, e) => h.OnPointerDown(e));

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData) =>
        Forward<IPointerUpHandler>(eventData, static (h, e) => h.OnPointerUp(e));

    // While its customer is carried the display lets the pointer through, so the drop lands on what lies below.
    void IBeginDragHandler.OnBeginDrag(PointerEventData eventData)
    {
        SetTakesPointer(false);
        Forward<IBeginDragHandler>(eventData, static (h, e) => h.OnBeginDrag(e));
    }

    /// <summary>
    /// The static lambda captures nothing, so its delegate is reused from one drag event to the
    /// next.
    /// </summary>
    void IDragHandler.OnDrag(PointerEventData eventData) =>
        Forward<IDragHandler>(eventData, static (h, e) => h.OnDrag(e));

    void IEndDragHandler.OnEndDrag(PointerEventData eventData)
    {
        // Restored without asking for the customer, so a display whose customer was destroyed
        // mid-drag still takes the pointer again.
        SetTakesPointer(true);
        Forward<IEndDragHandler>(eventData, static (h, e) => h.OnEndDrag(e));
    }

    private void SetTakesPointer(bool takes)
    {
        if (canvasGroup is null)
            return;
        canvasGroup.Interactable = takes;
        canvasGroup.BlocksInput = takes;
    }

    private void Forward<T>(PointerEventData eventData, Action<T, PointerEventData> call) where T : class
    {
        if (Customer is not { } target)
            return;
        // Several components may match, and each enabled one is called in list order; for a click,
        // a component with only drag handlers is skipped.
        var components = target.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T handler && components[i].IsActiveAndEnabled)
                call(handler, eventData);
    }
}
