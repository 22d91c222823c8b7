using SalonRush.Engine;
using SalonRush.Engine.Ui;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Ui;

/// <summary>The HUD's pause button: opens the pause menu, or closes the one that is open.</summary>
public sealed class PauseMenuButton : UIElement
{
    [Inject] private PauseMenuHost host = null!;

    public ButtonWidget button = null!;

    public bool IsMenuOpen => host.IsMenuOpen;

    public PauseMenu? OpenMenu => host.OpenMenu;

    protected override void Start() => button.Clicked += OnButtonClicked;

    protected override void OnDestroy()
    {
        if (button is not null)
            button.Clicked -= OnButtonClicked;
    }

    private void OnButtonClicked(ButtonWidget _) => OnClick();

    protected override void OnClick()
    {
        base.OnClick();
        host.Toggle();
    }
}
