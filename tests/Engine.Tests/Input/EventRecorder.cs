/*
 * Records pointer events for tests in two forms. Each handler goes through Note, which adds a line
 * to the log passed in, shared between recorders to show order across objects, and a snapshot to
 * this recorder's own list. The handlers note the event first and only then refuse, cancel or call
 * the hook, so the event that triggers such a reaction still appears in the log.
 */
using SalonRush.Engine.Input;

namespace SalonRush.Engine.Tests.Input;

/// <summary>Writes "object:event" for every pointer event it gets, and can refuse or cancel drags.</summary>
internal sealed class EventRecorder(List<string> log) : Component,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IInitializePotentialDragHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
{
    public bool RefusePotentialDrag { get; set; }
    public bool CancelOnDrag { get; set; }
    /// <summary>
    /// Runs inside the begin event, after it is noted, so a test can change the world at the moment
    /// a drag starts.
    /// </summary>
    public Action<PointerEventData>? OnBegin { get; set; }
    public List<PointerSnapshot> Snapshots { get; } = [];

    public void OnPointerDown(PointerEventData e) => Note("down", e);
    public void OnPointerUp(PointerEventData e) => Note("up", e);
    public void OnPointerClick(PointerEventData e) => Note("click", e);

    public void OnInitializePotentialDrag(PointerEventData e)
    {
        Note("potential", e);
        if (RefusePotentialDrag)
            e.Use();
    }

    public void OnBeginDrag(PointerEventData e)
    {
        Note("begin", e);
        OnBegin?.Invoke(e);
    }

    public void OnDrag(PointerEventData e)
    {
        Note("drag", e);
        if (CancelOnDrag)
            e.CancelDrag();
    }

    public void OnEndDrag(PointerEventData e) => Note("end", e);
    public void OnDrop(PointerEventData e) => Note("drop", e);

    private void Note(string name, PointerEventData e)
    {
        log.Add($"{Name}:{name}");
        // The values are copied out now, so a test can look at them after later events have moved
        // the pointer on.
        Snapshots.Add(new PointerSnapshot(name, e.Position, e.PressPosition, e.Delta, e.PointerCurrentRaycast, e.PointerPress, e.PointerDrag, e.Dragging));
    }
}

/// <summary>
/// Press and Drag remain references to the live objects, which lets tests compare them by identity.
/// </summary>
internal readonly record struct PointerSnapshot(
    string Event, System.Numerics.Vector2 Position, System.Numerics.Vector2 PressPosition, System.Numerics.Vector2 Delta,
    RaycastResult Current, SceneObject? Press, SceneObject? Drag, bool Dragging);
