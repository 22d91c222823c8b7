namespace SalonRush.Engine.Input;

// Pointer handlers live on components. An event goes to the hit object or, when that object has no
// live component with the handler, to its nearest ancestor that has one.

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}

/// <summary>Sent to the object that took the press when the pointer is released, wherever it is then.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}

/// <summary>Sent at release over the pressed object when no drag began.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}

/// <summary>Sent at the press to the object that would be dragged; <see cref="PointerEventData.Use"/> refuses the drag.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}

/// <summary>Makes an object draggable; called on each pointer move while it is dragged.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}

/// <summary>Sent to the dragged object at release, after any drop.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}

/// <summary>Sent at release to the object under the pointer when something was being dragged.</summary>
public interface IDropHandler
{
    void OnDrop(PointerEventData eventData);
}
