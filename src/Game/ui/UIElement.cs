using SalonRush.Engine;

namespace SalonRush.Game.Ui;

/// <summary>The base of clickable HUD widgets: tells whoever listens which widget was clicked.</summary>
public abstract class UIElement : Component
{
    /// <summary>Raised with the widget's own object.</summary>
    public event Action<object>? UIButtonClicked;

    /// <summary>Derived widgets call this first, then do their own work.</summary>
    protected virtual void OnClick() => UIButtonClicked?.Invoke(SceneObject);
}
