using SalonRush.Engine.Animation;

namespace SalonRush.Game.Presentation;

/// <summary>The thinking bubble's two controllers: the bubble pops up and floats; its dots run an ellipsis.</summary>
public static class ThinkingBubbleAnimation
{
    public const string Pop = "Pop";
    public const string Float = "Float";
    public const string Ellipsis = "Ellipsis";
    public const float PopTime = 0.25f;

    /// <summary>Seconds for the ellipsis to run through its three dots.</summary>
    public const float EllipsisCycle = 1.2f;

    public static AnimatorController Bubble { get; } =
        new AnimatorControllerBuilder("Thinking bubble").State(Pop).State(Float).Transition(Pop, Float, PopTime).Build();

    public static AnimatorController Dots { get; } = new AnimatorControllerBuilder("Ellipsis").State(Ellipsis).Build();
}
