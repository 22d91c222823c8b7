using SalonRush.Engine;
using SalonRush.Engine.Ui;

namespace SalonRush.Game.Ui;

/// <summary>The images of one request icon: the picture, the plain bubble behind it, and the station-coloured bubble.</summary>
public sealed class ImageSpecifier : Component
{
    public ImageWidget Icon = null!;
    public ImageWidget DefaultBg = null!;
    public ImageWidget StationBg = null!;

    private (System.Numerics.Vector2 Bubble, System.Numerics.Vector2 Picture, System.Numerics.Vector2 Offset)? built;
    private Color? builtTint;

    /// <summary>Draws the picture in full white (the station in use) or back in its built colour.</summary>
    public void Highlight(bool on)
    {
        builtTint ??= Icon.Tint;
        Icon.Tint = on ? Color.White : builtTint.Value;
    }

    /// <summary>Shows the bubble and its picture <paramref name="scale"/> times their built size.</summary>
    public void SetScale(float scale)
    {
        built ??= (DefaultBg.SizeDelta, Icon.SizeDelta, Icon.AnchoredPosition);
        var (bubble, picture, offset) = built.Value;
        DefaultBg.SizeDelta = StationBg.SizeDelta = bubble * scale;
        Icon.SizeDelta = picture * scale;
        Icon.AnchoredPosition = offset * scale;
    }

    /// <summary>Shows the station's bubble <paramref name="background"/>, or the plain bubble when there is none.</summary>
    public void ShowBackground(string? background)
    {
        var coloured = !string.IsNullOrEmpty(background);
        if (coloured)
            StationBg.Icon = background;
        StationBg.SceneObject.SetActive(coloured);
        DefaultBg.SceneObject.SetActive(!coloured);
    }
}
