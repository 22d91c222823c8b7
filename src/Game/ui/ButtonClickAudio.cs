/*
 * Subscribes to the click of the button on the same object at the first enable that finds one, and
 * keeps that subscription until destruction.
 */
using SalonRush.Engine.Ui;
using SalonRush.Game.Common;

namespace SalonRush.Game.Ui;

/// <summary>Gives the button on its object a click sound.</summary>
public sealed class ButtonClickAudio : PlaySoundBehaviour
{
    private ButtonWidget? registered;

    protected override void OnEnable()
    {
        // Without the registered check, enabling again would subscribe twice.
        if (registered is not null || GetComponent<ButtonWidget>() is not { } button)
            return;
        registered = button;
        button.Clicked += OnClicked;
    }

    protected override void OnDestroy()
    {
        if (registered is not null)
            registered.Clicked -= OnClicked;
    }

    private void OnClicked(ButtonWidget _) => PlayOnce();
}
