/*
 * Sets the bubble's size and position in LateUpdate from the state and state time of the Animator
 * on the same object. OnCreate throws if the Animator or Widget is missing, so both must be added
 * first.
 */
using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Animation;
using SalonRush.Engine.Ui;

namespace SalonRush.Game.Presentation;

/// <summary>Poses the thinking bubble from its animator: a springy pop, then a gentle bob.</summary>
public sealed class ThinkingBubblePose : Component
{
    private static readonly int pop = ThinkingBubbleAnimation.Bubble.StateIndex(ThinkingBubbleAnimation.Pop);

    public Vector2 size = new(40f, 36f);

    private Animator animator = null!;
    private Widget widget = null!;
    private Vector2 restPosition;

    protected override void OnCreate()
    {
        animator = GetComponent<Animator>() ?? throw new InvalidOperationException($"Bubble '{Name}' has no animator.");
        widget = GetComponent<Widget>() ?? throw new InvalidOperationException($"Bubble '{Name}' has no widget.");
        // Both states offset from this stored position, so the bob never accumulates.
        restPosition = widget.AnchoredPosition;
    }

    protected override void LateUpdate()
    {
        var t = animator.StateTime;
        if (animator.StateIndex == pop)
        {
            var p = Math.Clamp(t / ThinkingBubbleAnimation.PopTime, 0f, 1f);
            // The factor runs from 0.3 at p = 0 through 0.6875 at 0.5 to exactly 1 at p = 1, so
            // the size doesn't jump when floating begins.
            widget.SizeDelta = size * (0.3f + 0.85f * p - 0.15f * p * p);
            widget.AnchoredPosition = restPosition;
            return;
        }
        widget.SizeDelta = size;
        // Sways 2 units either way, once in about 2.1 seconds.
        widget.AnchoredPosition = restPosition + new Vector2(0f, 2f * MathF.Sin(t * 3f));
    }
}
