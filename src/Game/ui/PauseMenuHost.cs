using SalonRush.Engine;
using SalonRush.Engine.Input;
using SalonRush.Engine.Ui;
using SalonRush.Game.Presentation;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Ui;

/// <summary>
/// Opens and closes the level's pause menu, on top of everything the level shows. Esc works on every
/// screen of the level: it opens the menu over the intro card, a dialog, a tutorial or play, steps
/// back inside it, and on the end screen goes to the level map. The game pauses itself when the
/// window goes to the background while the level is under way, and waits for the player.
/// </summary>
public sealed class PauseMenuHost : Component
{
    [Inject] private DependencyResolver dependencyResolver = null!;
    [Inject] private Canvas canvas = null!;
    [Inject] private SceneLoader sceneLoader = null!;
    [Inject] private LevelEventManager levelEventManager = null!;
    [Inject] private LevelEndPresentationFactory levelEnd = null!;

    public UiTemplate pauseMenuTemplate = null!;

    private SceneObject? menu;
    private InputState? input;
    private WindowState? window;
    private bool wasInBackground;

    public bool IsMenuOpen => menu is { IsDestroyed: false };

    public PauseMenu? OpenMenu => IsMenuOpen ? menu!.GetComponent<PauseMenu>() : null;

    protected override void Start()
    {
        input = World.GetService<InputState>();
        window = World.GetService<WindowState>();
    }

    protected override void Update()
    {
        if (sceneLoader.IsLoading)
            return;
        if (input is not null && input.WasPressed(Key.Escape))
            OnEscape();
        var inBackground = window?.InBackground ?? false;
        if (inBackground && !wasInBackground && !IsMenuOpen && levelEnd?.Outcome is null && !levelEventManager.LevelEnded.HasFired)
            Open();
        wasInBackground = inBackground;
    }

    public void Toggle()
    {
        if (IsMenuOpen)
            Close();
        else
            Open();
    }

    public void Open()
    {
        if (IsMenuOpen)
            return;
        menu = dependencyResolver.CreateInjected(() => pauseMenuTemplate(canvas.SceneObject));
    }

    public void Close()
    {
        if (!IsMenuOpen)
            return;
        menu!.Destroy();
        menu = null;
    }

    private void OnEscape()
    {
        if (levelEnd?.Outcome is not null)
        {
            sceneLoader.ShowTitle(TitlePage.Levels);
            return;
        }
        if (OpenMenu is { } open && open.Back())
            return;
        Toggle();
    }
}
