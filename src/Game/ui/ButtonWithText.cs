/*
 * Create builds the control from a template, fills the label once and hooks the click; each click
 * then runs the caller's action and asks the text callback for the label again.
 */
using SalonRush.Engine;
using SalonRush.Engine.Ui;

namespace SalonRush.Game.Ui;

/// <summary>A button with a label that is worked out again after every click.</summary>
public sealed class ButtonWithText : Component
{
    public ButtonWidget button = null!;
    public TextWidget text = null!;

    private Action onClick = static () => { };
    private Func<string> updateTextCallback = static () => "";

    public static ButtonWithText Create(UiTemplate template, SceneObject parent, Func<string> updateTextCallback, Action onClick)
    {
        var control = template.Create<ButtonWithText>(parent);
        control.updateTextCallback = updateTextCallback;
        control.onClick = onClick;
        control.text.Text = updateTextCallback();
        control.button.Clicked += control.OnClicked;
        return control;
    }

    protected override void OnDestroy()
    {
        if (button is not null)
            button.Clicked -= OnClicked;
    }

    private void OnClicked(ButtonWidget _)
    {
        // The action goes first so the label reflects the state it leaves; if it throws, the old
        // text stays.
        onClick();
        text.Text = updateTextCallback();
    }
}
