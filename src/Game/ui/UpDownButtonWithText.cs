using SalonRush.Engine;
using SalonRush.Engine.Ui;

namespace SalonRush.Game.Ui;

/// <summary>A label between a down and an up button; the label is worked out again after each press.</summary>
public sealed class UpDownButtonWithText : Component
{
    public ButtonWidget downButton = null!;
    public ButtonWidget upButton = null!;
    public TextWidget text = null!;

    private Action downAction = static () => { };
    private Action upAction = static () => { };
    private Func<string> updateTextCallback = static () => "";

    public static UpDownButtonWithText Create(UiTemplate template, SceneObject parent, Func<string> updateTextCallback, Action downAction, Action upAction)
    {
        var control = template.Create<UpDownButtonWithText>(parent);
        control.updateTextCallback = updateTextCallback;
        control.downAction = downAction;
        control.upAction = upAction;
        control.text.Text = updateTextCallback();
        control.downButton.Clicked += control.OnDown;
        control.upButton.Clicked += control.OnUp;
        return control;
    }

    protected override void OnDestroy()
    {
        if (downButton is not null)
            downButton.Clicked -= OnDown;
        if (upButton is not null)
            upButton.Clicked -= OnUp;
    }

    private void OnDown(ButtonWidget _)
    {
        downAction();
        text.Text = updateTextCallback();
    }

    private void OnUp(ButtonWidget _)
    {
        upAction();
        text.Text = updateTextCallback();
    }
}
