using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Animation;
using SalonRush.Engine.Ui;

namespace SalonRush.Game.Presentation;

/// <summary>Moves the three dots of the thinking bubble in turn, by the time of their animator's state.</summary>
public sealed class EllipsisPose : Component
{
    public ImageWidget[] dots = [];
    public float hop = 4f;

    private Animator animator = null!;
    private Vector2[] rest = [];

    protected override void OnCreate()
    {
        animator = GetComponent<Animator>() ?? throw new InvalidOperationException($"Ellipsis '{Name}' has no animator.");
        // Made with the display; the dots' places are read when the bubble first shows.
        rest = new Vector2[dots.Length];
    }

    protected override void Start()
    {
        for (var i = 0; i < dots.Length; i++)
            rest[i] = dots[i].AnchoredPosition;
    }

    protected override void LateUpdate()
    {
        if (rest.Length != dots.Length)
            return;
        var cycle = animator.StateTime % ThinkingBubbleAnimation.EllipsisCycle / ThinkingBubbleAnimation.EllipsisCycle;
        for (var i = 0; i < dots.Length; i++)
        {
            // Each dot hops during its own third of the cycle.
            var local = cycle * dots.Length - i;
            var lift = local is > 0f and < 1f ? MathF.Sin(local * MathF.PI) : 0f;
            dots[i].AnchoredPosition = rest[i] - new Vector2(0f, hop * lift);
            dots[i].Tint = dots[i].Tint.WithAlpha(0.45f + 0.55f * lift);
        }
    }
}
