namespace SalonRush.Engine.Ui;

public enum FillMethod { None, Horizontal, Radial }

/// <summary>A rounded panel or an icon, tinted, optionally only partly filled.</summary>
public class ImageWidget : Widget
{
    /// <summary>The icon to draw; null draws a plain panel.</summary>
    public string? Icon { get; set; }

    public Color Tint { get; set; } = Color.White;
    public FillMethod FillMethod { get; set; }

    /// <summary>0..1 of the image shown, along its fill method.</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>Corner radius of a plain panel in canvas units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>The colour of a plain panel's soft shadow, drawn <see cref="ShadowDrop"/> below it; clear draws none.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>How far below a plain panel its shadow falls, in canvas units.</summary>
    public float ShadowDrop { get; set; }

    /// <summary>Whether a pointer over it counts as over this widget.</summary>
    public bool RaycastTarget { get; set; } = true;
}
