using System.Globalization;
using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Ui;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Presentation;

/// <summary>
/// The numbered badge over a station a staff member is queued to, in that staff member's colour and with her face;
/// it goes with its marker, back to its pool to stand for the next one.
/// </summary>
public sealed class QueueMarkerUI : Component
{
    public ImageWidget badge = null!;
    public ImageWidget face = null!;
    public TextWidget label = null!;

    private DisplayPool<QueueMarkerUI> pool = null!;
    private QueueMarker? marker;
    // Made with the badge, so following a marker makes no garbage.
    private Action<int> showNumber = null!;
    private Action onRemoved = null!;

    public QueueMarker? Marker => marker;

    public WorldAnchor Anchor { get; private set; } = null!;

    /// <summary>Standing for a queued visit.</summary>
    public bool IsShown => marker is not null && !IsDestroyed;

    public static QueueMarkerUI Build(WidgetTemplate<QueueMarkerUI> template, SceneObject parent, DisplayPool<QueueMarkerUI> pool)
    {
        var display = template(parent);
        display.Anchor = WorldAnchor.AddTo(display.SceneObject, Vector3.Zero);
        display.pool = pool;
        display.showNumber = display.ShowNumber;
        display.onRemoved = display.OnRemoved;
        return display;
    }

    /// <summary>Stands over <paramref name="position"/> for <paramref name="followed"/> until it goes.</summary>
    public void Show(QueueMarker followed, Vector3 position, Vector2 layerOffset, StaffLook look)
    {
        Anchor.WorldPosition = position;
        Anchor.LayerOffset = layerOffset;
        badge.Tint = look.Uniform;
        face.Icon = look.Face;
        marker = followed;
        ShowNumber(followed.Number);
        followed.NumberChanged += showNumber;
        followed.Removed += onRemoved;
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
        Unfollow();
        if (!IsDestroyed)
            pool.Return(this);
    }

    private void Unfollow()
    {
        if (marker is null)
            return;
        marker.NumberChanged -= showNumber;
        marker.Removed -= onRemoved;
        marker = null;
    }

    protected override void OnDestroy() => Unfollow();
}
