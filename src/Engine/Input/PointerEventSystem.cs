using System.Numerics;
using SalonRush.Engine.Ui;

namespace SalonRush.Engine.Input;

/// <summary>
/// Turns the pointer of <see cref="InputState"/> into pointer events, once per frame before the
/// components run. Widgets are hit first, then the physics pointer raycasters.
/// </summary>
public sealed class PointerEventSystem(InputState input) : IFrameSystem
{
    private readonly PointerEventDispatcher dispatcher = new();
    private Vector2 previousPosition;
    private bool hasPreviousPosition;

    /// <summary>Creates the system for a world: registers it and its input as services and as a frame system.</summary>
    public static PointerEventSystem Install(World world, InputState input)
    {
        var system = new PointerEventSystem(input);
        world.SetService(input);
        world.SetService(system);
        world.AddFrameSystem(system);
        return system;
    }

    /// <summary>How far (pixels) the pointer must move from the press before a drag begins; scale it with the screen.</summary>
    public float DragThresholdPixels { get; set; } = 10f;

    public PointerEventData Pointer { get; } = new();

    /// <summary>What the pointer is on while it is pressed, held or just released; nothing while it only hovers.</summary>
    public RaycastResult CurrentRaycast => Pointer.PointerCurrentRaycast;

    public SceneObject? ObjectUnderPointer => Pointer.PointerCurrentRaycast.Object;

    public bool IsPointerOverWidget => Pointer.PointerCurrentRaycast.IsWidget;

    /// <summary>The pointer is over something it can tap or drag, or is dragging; the window shows a hand then.</summary>
    public bool OverSomethingToTouch { get; private set; }

    /// <summary>Stops the drag under way, if any, without a drop or a drag end.</summary>
    public void CancelDrag() => Pointer.CancelDrag();

    public void Step(World world)
    {
        var position = input.PointerPosition;
        Pointer.Delta = hasPreviousPosition ? position - previousPosition : Vector2.Zero;
        Pointer.Position = position;
        previousPosition = position;
        hasPreviousPosition = true;
        // A hovering pointer is looked under only when it moves (for the hand and the hover
        // highlight); a still one keeps what it last saw, so a bot that never touches it casts none.
        var active = input.PointerPressed || input.PointerHeld || input.PointerReleased;
        if (active || Pointer.Delta != Vector2.Zero)
            Pointer.PointerCurrentRaycast = RaycastAt(world, position);
        ForgetDestroyedTargets();
        var under = Pointer.PointerCurrentRaycast.Object;
        OverSomethingToTouch = Pointer.Dragging || (under is { IsDestroyed: false }
            && (PointerEventDispatcher.FindHandlerObject<IPointerClickHandler>(under) is not null
                || PointerEventDispatcher.FindHandlerObject<IDragHandler>(under) is not null));

        if (input.PointerPressed)
            Press();
        else if (input.PointerHeld || input.PointerReleased)
            Move();
        if (input.PointerReleased)
            Release();
    }

    // An object destroyed during a press takes its part of the press with it: no click, no drop.
    private void ForgetDestroyedTargets()
    {
        if (Pointer.PointerPress is { IsDestroyed: true })
            Pointer.PointerPress = null;
        if (Pointer.PointerDrag is { IsDestroyed: true })
            Pointer.CancelDrag();
    }

    private static RaycastResult RaycastAt(World world, Vector2 position)
    {
        if (world.GetService<CanvasRegistry>()?.TopmostWidgetAt(position) is { } widget)
            return RaycastResult.FromWidget(widget);
        if (world.GetService<PointerRaycasters>() is { } raycasters && raycasters.Raycast(position, out var hit))
            return RaycastResult.FromHit(hit);
        return RaycastResult.None;
    }

    private void Press()
    {
        var data = Pointer;
        data.PressPosition = data.Position;
        data.PointerPressRaycast = data.PointerCurrentRaycast;
        data.Dragging = false;
        data.EligibleForClick = true;
        var hit = data.PointerCurrentRaycast.Object;

        data.PointerPress = dispatcher.ExecuteHierarchy<IPointerDownHandler>(hit, data, static (h, d) => h.OnPointerDown(d))
            ?? PointerEventDispatcher.FindHandlerObject<IPointerClickHandler>(hit);

        data.PointerDrag = PointerEventDispatcher.FindHandlerObject<IDragHandler>(hit);
        if (dispatcher.Execute<IInitializePotentialDragHandler>(data.PointerDrag, data, static (h, d) => h.OnInitializePotentialDrag(d)) && data.Used)
            data.CancelDrag();
    }

    private void Move()
    {
        var data = Pointer;
        if (data.PointerDrag is null || data.Delta == Vector2.Zero)
            return;
        if (!data.Dragging)
        {
            if (Vector2.DistanceSquared(data.Position, data.PressPosition) < DragThresholdPixels * DragThresholdPixels)
                return;
            data.Dragging = true;
            data.EligibleForClick = false;
            dispatcher.Execute<IBeginDragHandler>(data.PointerDrag, data, static (h, d) => h.OnBeginDrag(d));
        }
        // The begin handler may have cancelled the drag.
        if (data.Dragging)
            dispatcher.Execute<IDragHandler>(data.PointerDrag, data, static (h, d) => h.OnDrag(d));
    }

    private void Release()
    {
        var data = Pointer;
        var hit = data.PointerCurrentRaycast.Object;
        dispatcher.Execute<IPointerUpHandler>(data.PointerPress, data, static (h, d) => h.OnPointerUp(d));

        if (data.EligibleForClick && data.PointerPress is { } pressed && pressed == PointerEventDispatcher.FindHandlerObject<IPointerClickHandler>(hit))
            dispatcher.Execute<IPointerClickHandler>(pressed, data, static (h, d) => h.OnPointerClick(d));

        if (data.Dragging)
        {
            dispatcher.ExecuteHierarchy<IDropHandler>(hit, data, static (h, d) => h.OnDrop(d));
            // A drop handler may have cancelled the drag; then there is no drag end either.
            if (data.Dragging)
                dispatcher.Execute<IEndDragHandler>(data.PointerDrag, data, static (h, d) => h.OnEndDrag(d));
        }

        data.PointerPress = null;
        data.PointerDrag = null;
        data.Dragging = false;
        data.EligibleForClick = false;
    }
}
