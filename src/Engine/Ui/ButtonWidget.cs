using SalonRush.Engine.Input;

namespace SalonRush.Engine.Ui;

/// <summary>An image that reacts to taps: tinted while pressed or disabled, raising <see cref="Clicked"/> on a click.</summary>
public class ButtonWidget : ImageWidget, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public Color NormalTint { get; set; } = Color.White;
    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The button's own switch; an enclosing group that is not interactable also disables it.</summary>
    public bool Interactable { get; set; } = true;

    public bool IsPressed { get; private set; }

    public bool IsInteractable => Interactable && WidgetGroup.AllowsInteraction(SceneObject);

    public event Action<ButtonWidget>? Clicked;

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData)
    {
        IsPressed = IsInteractable;
        RefreshTint();
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData)
    {
        IsPressed = false;
        RefreshTint();
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable)
            OnClick();
    }

    /// <summary>Runs on a click of an interactable button; derived buttons call this first, then do their own work.</summary>
    protected virtual void OnClick() => Clicked?.Invoke(this);

    protected override void OnEnable() => RefreshTint();

    protected override void OnDisable() => IsPressed = false;

    // Groups above may switch interaction at any time, so the tint follows them each frame.
    protected override void LateUpdate() => RefreshTint();

    private void RefreshTint() => Tint = !IsInteractable ? DisabledTint : IsPressed ? PressedTint : NormalTint;
}
