using System.Numerics;

namespace SalonRush.Engine.Input;

/// <summary>The pointer's state, handed to every pointer handler; one instance lives for the whole run.</summary>
public sealed class PointerEventData
{
    /// <summary>Screen pixels, origin top left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>What is under the pointer this frame.</summary>
    public RaycastResult PointerCurrentRaycast { get; internal set; }

    /// <summary>What was under the pointer when the current press began.</summary>
    public RaycastResult PointerPressRaycast { get; internal set; }

    /// <summary>The object that took the current press (pointer up and click go to it), if any.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object being dragged, or that will be once the pointer moves far enough.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    /// <summary>A drag has begun and not ended or been cancelled.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>A release now would click <see cref="PointerPress"/>: no drag has begun in this press.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>A handler of the event under way marked it handled.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    /// <summary>Ends the drag of this press at once: no further drag steps, no drop and no drag end.</summary>
    public void CancelDrag()
    {
        PointerDrag = null;
        Dragging = false;
    }

    internal void ResetUsed() => Used = false;
}
