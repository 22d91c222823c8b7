using SalonRush.Engine;
using SalonRush.Engine.Ui;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Ui;

/// <summary>A tab of the pause menu: the button that shows it and what it shows.</summary>
public sealed record TabButtonCombo(ButtonWidget Button, SceneObject Content);

/// <summary>While this menu exists the level is paused. Shows one tab at a time; its navigation is for development builds only.</summary>
public sealed class PauseMenu : Component
{
    public const string BuildPrefix = "Build: ";

    [Inject] private TimeManager timeManager = null!;
    [Inject] private BuildInfo buildInfo = null!;

    public SceneObject navigation = null!;
    public ButtonWidget? closeButton;
    public TextWidget? buildNumField;
    public List<TabButtonCombo> tabButtonCombos = [];

    private readonly List<Action<ButtonWidget>> tabHandlers = [];
    // Opened over a screen that already paused play (a tutorial), closing must leave it paused.
    private bool pausedHere;

    protected override void Start()
    {
        navigation.SetActive(buildInfo.Development);
        pausedHere = !timeManager.GamePaused;
        timeManager.PauseGameAction(true);
        if (closeButton is not null)
            closeButton.Clicked += Close;
        foreach (var combo in tabButtonCombos)
        {
            Action<ButtonWidget> show = _ => ToggleTab(combo.Content);
            tabHandlers.Add(show);
            combo.Button.Clicked += show;
        }
        if (tabButtonCombos.Count > 0 && tabButtonCombos[0].Content is { IsDestroyed: false } first)
            ToggleTab(first);
        if (buildNumField is not null)
            buildNumField.Text = BuildPrefix + buildInfo.Version;
    }

    protected override void OnDestroy()
    {
        if (closeButton is not null)
            closeButton.Clicked -= Close;
        for (var i = 0; i < tabHandlers.Count; i++)
            tabButtonCombos[i].Button.Clicked -= tabHandlers[i];
        if (pausedHere)
            timeManager?.PauseGameAction(false);
    }

    /// <summary>Shows exactly the given tab's content and hides the others.</summary>
    public void ToggleTab(SceneObject tab)
    {
        foreach (var combo in tabButtonCombos)
            combo.Content.SetActive(combo.Content == tab);
    }

    private void Close(ButtonWidget _) => SceneObject.Destroy();
}
