namespace SalonRush.Game.Simulation;

/// <summary>What a customer is created from: its type and how it looks.</summary>
[RecordLabel("customer template")]
public sealed class CustomerTemplate : ContentRecord
{
    public required CustomerInfo CustomerInfo { get; init; }
    public CustomerLook Look { get; init; } = new();
}

public enum HairStyle
{
    Short,
    Long,
    Bun,
    Curly,
    Bald,
}

/// <summary>Colours and hair shape of a procedurally built customer.</summary>
public sealed record CustomerLook
{
    public Rgb SkinColor { get; init; } = new(0xE8, 0xB8, 0x96);
    public Rgb HairColor { get; init; } = new(0x4A, 0x30, 0x20);
    public Rgb OutfitColor { get; init; } = new(0x5B, 0x8D, 0xD9);
    public HairStyle HairStyle { get; init; } = HairStyle.Short;
}
