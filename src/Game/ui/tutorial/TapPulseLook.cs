using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Ui;

namespace SalonRush.Game.Ui;

/// <summary>The tap hand's beat, on real time so it runs over the paused game: the hand dips and a ring spreads from the fingertip.</summary>
public sealed class TapPulseLook : Component
{
    public ImageWidget hand = null!;
    public ImageWidget ring = null!;
    public float period = 1.1f;
    public float ringStart = 18f, ringEnd = 84f;
    public float dip = 10f;

    private Vector2 handRest;
    private Color ringColour;

    protected override void Start()
    {
        handRest = hand.AnchoredPosition;
        ringColour = ring.Tint;
    }

    protected override void LateUpdate()
    {
        var phase = (float)(World.Time.RealTimeSinceStartup % period) / period;
        // The press takes the first fifth of the beat; the ring spreads out from it.
        var press = phase < 0.2f ? MathF.Sin(phase / 0.2f * MathF.PI) : 0f;
        hand.AnchoredPosition = handRest + new Vector2(0, dip * press);
        var spread = Math.Clamp((phase - 0.1f) / 0.8f, 0f, 1f);
        var size = ringStart + (ringEnd - ringStart) * spread;
        ring.SizeDelta = new Vector2(size);
        ring.CornerRadius = size / 2;
        ring.Tint = ringColour.WithAlpha(ringColour.A * (1f - spread));
    }
}
