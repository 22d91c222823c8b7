using System.Globalization;
using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Ui;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Presentation;

/// <summary>The numbered badge over a station a staff member is queued to, in that staff member's colour and with her face; it goes with its marker.</summary>
public sealed class QueueMarkerUI : Component
{
    public ImageWidget badge = null!;
    public ImageWidget face = null!;
    public TextWidget label = null!;

    private QueueMarker? marker;
    private bool removed;

    public QueueMarker? Marker => marker;

    public WorldAnchor Anchor { get; private set; } = null!;

    /// <summary>Still standing for a queued visit.</summary>
    public bool IsShown => !removed && !IsDestroyed;

    public static QueueMarkerUI Create(WidgetTemplate<QueueMarkerUI> template, SceneObject parent, QueueMarker marker, Vector3 position, Vector2 layerOffset, StaffLook look)
    {
        var display = template(parent);
        display.Anchor = WorldAnchor.AddTo(display.SceneObject, position);
        display.Anchor.LayerOffset = layerOffset;
        display.badge.Tint = look.Uniform;
        display.face.Icon = look.Face;
        display.Follow(marker);
        return display;
    }

    private void Follow(QueueMarker followed)
    {
        marker = followed;
        ShowNumber(followed.Number);
        followed.NumberChanged += ShowNumber;
        followed.Removed += OnRemoved;
    }

    private void ShowNumber(int number)
    {
        Span<char> digits = stackalloc char[11];
        number.TryFormat(digits, out var length, provider: CultureInfo.InvariantCulture);
        label.SetText(digits[..length]);
    }

    // Hidden at once: the marker goes at the end of a frame, and the badge must not outlive it on screen.
    private void OnRemoved()
    {
        removed = true;
        SceneObject.SetActive(false);
        SceneObject.Destroy();
    }

    protected override void OnDestroy()
    {
        if (marker is null)
            return;
        marker.NumberChanged -= ShowNumber;
        marker.Removed -= OnRemoved;
    }
}
