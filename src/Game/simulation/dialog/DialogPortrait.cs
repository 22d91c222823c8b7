namespace SalonRush.Game.Simulation;

/// <summary>The mouth and eyes a portrait is drawn with.</summary>
public enum PortraitMood
{
    Happy,
    Neutral,
    Sad,
    Surprised,
}

/// <summary>One portrait picture of a character: the face is drawn from shapes in these colours and this mood.</summary>
public sealed record DialogPortrait
{
    public Rgb Skin { get; init; } = new(0xFF, 0xDD, 0xC1);
    public Rgb Hair { get; init; } = new(0x8A, 0x4F, 0x7D);
    public PortraitMood Mood { get; init; }
}

/// <summary>The portrait a character shows for one expression.</summary>
public sealed record DialogExpressionImage
{
    public required DialogExpression Expression { get; init; }
    public required DialogPortrait Portrait { get; init; }
}
