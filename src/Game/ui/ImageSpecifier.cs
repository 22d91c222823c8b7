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
