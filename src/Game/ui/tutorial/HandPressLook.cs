/*
 * Makes the hand image follow its animator: the shared controller moves between rest and drag on
 * one bool, and each LateUpdate reads the resulting state to set the hand's size and show or hide
 * the carried object.
 */
using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Animation;
using SalonRush.Engine.Ui;

namespace SalonRush.Game.Ui;

/// <summary>The drag hand's grip: while its animator is in the drag state the hand presses down and carries a guest.</summary>
public sealed class HandPressLook : Component
{
    public const string RestState = "Rest";
    public const string DragState = "Drag";
    private const string DraggingParameter = Simulation.DragCustomerToStationTutorialEvent.DraggingParameter;

    public static AnimatorController Controller { get; } = new AnimatorControllerBuilder("Drag hand")
        .Bool(DraggingParameter)
        .State(RestState).State(DragState)
        .Transition(RestState, DragState, AnimatorCondition.IsTrue(DraggingParameter))
        .Transition(DragState, RestState, AnimatorCondition.IsFalse(DraggingParameter))
        .Build();

    public Animator animator = null!;
    public ImageWidget hand = null!;
    public SceneObject carried = null!;
    public float pressedScale = 0.86f;

    private Vector2 restSize;

    /// <summary>
    /// The authored size is captured once, before any press has altered it.
    /// </summary>
    protected override void Start() => restSize = hand.SizeDelta;

    protected override void LateUpdate()
    {
        var dragging = animator.IsInState(DragState);
        // Scaled from the captured size, not the current one, so the press does not compound frame
        // by frame: 100 wide stays at 86 with the default scale.
        hand.SizeDelta = dragging ? restSize * pressedScale : restSize;
        if (carried.ActiveSelf != dragging)
            carried.SetActive(dragging);
    }
}
