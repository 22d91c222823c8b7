using SalonRush.Engine.Input;

namespace SalonRush.Engine.Ui;

/// <summary>
/// A horizontal track the pointer sets a value on, from 0 at its left end to 1 at its right: a
/// press puts the value under the pointer and dragging follows it. <see cref="Fill"/> shows the value.
/// </summary>
public sealed class SliderWidget : ImageWidget, IPointerDownHandler, IBeginDragHandler, IDragHandler
{
    private float value;

    /// <summary>The track's filled part, drawn as the value's share of its width.</summary>
    public ImageWidget? Fill { get; set; }

    /// <summary>Values snap to this many equal steps (10 gives tenths); 0 leaves them smooth.</summary>
    public int Steps { get; set; } = 20;

    public float Value
    {
        get => value;
        set
        {
            var snapped = Snap(Math.Clamp(value, 0f, 1f));
            if (Fill is not null)
                Fill.FillAmount = snapped;
            if (snapped == this.value)
                return;
            this.value = snapped;
            ValueChanged?.Invoke(snapped);
        }
    }

    public event Action<float>? ValueChanged;

    public void OnPointerDown(PointerEventData eventData) => SetFrom(eventData);

    public void OnBeginDrag(PointerEventData eventData) => SetFrom(eventData);

    public void OnDrag(PointerEventData eventData) => SetFrom(eventData);

    private void SetFrom(PointerEventData eventData)
    {
        if (!WidgetGroup.AllowsInteraction(SceneObject))
            return;
        var rect = ScreenRect;
        Value = rect.Size.X > 0f ? (eventData.Position.X - rect.Position.X) / rect.Size.X : 0f;
    }

    private float Snap(float raw) => Steps > 0 ? MathF.Round(raw * Steps) / Steps : raw;
}
