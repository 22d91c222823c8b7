/*
 * Holds the shared colours that UiKit and the tutorial look read when they build widgets, so an
 * edit here reaches those builders together.
 */
using SalonRush.Engine;

namespace SalonRush.Game.Ui.Looks;

/// <summary>The salon's screen colours: warm cream panels, plum ink, rose and mint accents.</summary>
public static class UiPalette
{
    public static readonly Color Cream = Color.FromHex(0xFFF8EF);
    public static readonly Color Blush = Color.FromHex(0xFCE3DA);
    public static readonly Color Ink = Color.FromHex(0x4A2E3A);
    public static readonly Color SoftInk = Color.FromHex(0x8A6672);
    public static readonly Color Rose = Color.FromHex(0xE8707E);
    public static readonly Color RoseDark = Color.FromHex(0xB94A5B);
    public static readonly Color Mint = Color.FromHex(0x5FC2A8);
    public static readonly Color MintDark = Color.FromHex(0x3A8F79);
    public static readonly Color Gold = Color.FromHex(0xFFC83D);
    public static readonly Color Track = Color.FromHex(0xF1DCD2);
    public static readonly Color Shadow = Color.FromHex(0x5B2A3A, 0.22f);
    /// <summary>
    /// TutorialLook swaps this alpha for 0.62 through WithAlpha, so changing 0.45 here leaves the
    /// tutorial's dimming as it is, while a new hue carries over.
    /// </summary>
    public static readonly Color Scrim = Color.FromHex(0x3A1E2A, 0.45f);
    public static readonly Color Orange = new(1f, 0.5f, 0f);
}
