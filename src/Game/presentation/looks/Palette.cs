using SalonRush.Engine;

namespace SalonRush.Game.Presentation;

/// <summary>The salon's colours: warm wood, cream walls, pastel upholstery.</summary>
public static class Palette
{
    public static readonly Color Wall = Color.FromHex(0xFBEFE3);
    public static readonly Color Wood = Color.FromHex(0xB9825A);
    public static readonly Color DarkWood = Color.FromHex(0x8A5A3C);
    public static readonly Color Towel = Color.FromHex(0xFFFFFF);
    public static readonly Color Mint = Color.FromHex(0x9ED9C8);
    // Rose, mint and lilac differ in lightness as well as hue, so the three services stay apart for red-green and blue-yellow colour blindness.
    public static readonly Color Rose = Color.FromHex(0xE3849A);
    public static readonly Color Coral = Color.FromHex(0xF0837A);
    public static readonly Color Lilac = Color.FromHex(0xB7A0E0);
    public static readonly Color Violet = Color.FromHex(0xA58BD8);
    public static readonly Color Sky = Color.FromHex(0x9CC8EE);
    public static readonly Color Butter = Color.FromHex(0xF6D77A);
    public static readonly Color Chrome = Color.FromHex(0xC9CED6);
    public static readonly Color Charcoal = Color.FromHex(0x4A4E5A);
    public static readonly Color Leaf = Color.FromHex(0x7DBE6B);
    public static readonly Color Pot = Color.FromHex(0xD9825B);
    public static readonly Color Seat = Color.FromHex(0xE9B872);
}
