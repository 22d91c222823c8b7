using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Animation;
using SalonRush.Engine.Rendering;
using SalonRush.Engine.Ui;
using SalonRush.Game.Common;

namespace SalonRush.Game.Presentation;

/// <summary>Draws one heart widget in the pose of its animator's state: pops in, breaks away, glows at full patience, throbs on the last heart.</summary>
public sealed class HeartPose : Component
{
    private static readonly Color MaxTint = new(1f, 0.86f, 0.45f);
    private static readonly Color WarningTint = new(1f, 0.55f, 0.55f);
    private static readonly int empty = HeartAnimation.Controller.StateIndex(HeartAnimation.Empty);
    private static readonly int gain = HeartAnimation.Controller.StateIndex(HeartAnimation.Gain);
    private static readonly int loss = HeartAnimation.Controller.StateIndex(HeartAnimation.Loss);
    private static readonly int max = HeartAnimation.Controller.StateIndex(HeartAnimation.Max);
    private static readonly int maxLoss = HeartAnimation.Controller.StateIndex(HeartAnimation.MaxLoss);
    private static readonly int warning = HeartAnimation.Controller.StateIndex(HeartAnimation.Warning);
    private static readonly int end = HeartAnimation.Controller.StateIndex(HeartAnimation.End);

    public float size = 16f;

    private Animator animator = null!;
    private ImageWidget image = null!;

    protected override void OnCreate()
    {
        animator = GetComponent<Animator>() ?? throw new InvalidOperationException($"Heart '{Name}' has no animator.");
        image = GetComponent<ImageWidget>() ?? throw new InvalidOperationException($"Heart '{Name}' has no image.");
    }

    protected override void LateUpdate()
    {
        var state = animator.StateIndex;
        // A trigger for the state the heart is already in would otherwise wait and fire at a later, wrong moment.
        animator.ResetTrigger(HeartAnimation.EnteringTrigger[state]);
        var t = animator.StateTime;
        var filled = state != empty;
        var scale = 1f;
        var tint = Color.White;
        if (state == gain)
            scale = Pop(t / HeartAnimation.GainTime);
        else if (state == loss)
        {
            var p = Math.Clamp(t / HeartAnimation.LossTime, 0f, 1f);
            scale = 1f + 0.5f * p;
            tint = Color.White.WithAlpha(1f - p);
        }
        else if (state == max)
        {
            scale = 1.08f + 0.08f * MathF.Sin(t * 5f);
            tint = MaxTint;
        }
        else if (state == maxLoss)
            tint = Color.Lerp(MaxTint, Color.White, Easing.SmoothStep(t / HeartAnimation.MaxLossTime));
        else if (state == warning)
        {
            scale = 1f + 0.25f * MathF.Abs(MathF.Sin(t * 7f));
            tint = WarningTint;
        }
        else if (state == end)
        {
            // Running out: the heart sinks and fades before it shows empty.
            var p = Math.Clamp(t / HeartAnimation.EndTime, 0f, 1f);
            scale = 1f - 0.3f * p;
            tint = Color.White.WithAlpha(1f - 0.6f * p);
        }
        image.Icon = filled ? IconNames.Heart : IconNames.HeartEmpty;
        image.Tint = tint;
        image.SizeDelta = new Vector2(size * scale);
    }

    // Grows from small past full size and settles back.
    private static float Pop(float p)
    {
        p = Math.Clamp(p, 0f, 1f);
        return p < 0.6f ? 0.4f + p / 0.6f * 0.9f : 1.3f - (p - 0.6f) / 0.4f * 0.3f;
    }
}
