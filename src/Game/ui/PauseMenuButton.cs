using SalonRush.Engine;
using SalonRush.Engine.Input;
using SalonRush.Engine.Ui;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Ui;

/// <summary>The HUD's pause button: opens the pause menu under the HUD, or closes the one that is open. Esc does the same.</summary>
public sealed class PauseMenuButton : UIElement
{
    [Inject] private DependencyResolver dependencyResolver = null!;
    [Inject] private Canvas canvas = null!;
    [Inject] private TutorialUIFactory tutorialUIFactory = null!;

    public UiTemplate pauseMenuTemplate = null!;
    public ButtonWidget button = null!;

    private SceneObject? pauseMenuClone;
    private InputState? input;

    public bool IsMenuOpen => pauseMenuClone is { IsDestroyed: false };

    public PauseMenu? OpenMenu => IsMenuOpen ? pauseMenuClone!.GetComponent<PauseMenu>() : null;

    protected override void Start()
    {
        button.Clicked += OnButtonClicked;
        input = World.GetService<InputState>();
    }

    protected override void OnDestroy()
    {
        if (button is not null)
            button.Clicked -= OnButtonClicked;
    }

    protected override void Update()
    {
        if (input is not null && input.WasPressed(Key.Escape) && button.IsInteractable)
            OnClick();
    }

    private void OnButtonClicked(ButtonWidget _) => OnClick();

    protected override void OnClick()
    {
        base.OnClick();
        if (IsMenuOpen)
        {
            pauseMenuClone!.Destroy();
            pauseMenuClone = null;
            return;
        }
        pauseMenuClone = dependencyResolver.CreateInjected(() => pauseMenuTemplate(canvas.SceneObject));
        // Just below the HUD, so this button stays on top of the menu and closes it again; over a
        // tutorial, on top of it, or the menu could not be reached.
        if (!tutorialUIFactory.IsShowingTutorial)
            pauseMenuClone.SetSiblingIndex(IndexOnCanvas());
    }

    private int IndexOnCanvas()
    {
        var top = SceneObject;
        while (top.Parent is { } parent && parent != canvas.SceneObject)
            top = parent;
        var siblings = canvas.SceneObject.Children;
        for (var i = 0; i < siblings.Count; i++)
            if (siblings[i] == top)
                return i;
        return siblings.Count;
    }
}
