using SalonRush.Engine;
using SalonRush.Engine.Ui;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Ui;

/// <summary>A tab of the pause menu: the button that shows it and what it shows.</summary>
public sealed record TabButtonCombo(ButtonWidget Button, SceneObject Content);

/// <summary>
/// While this menu exists the level is paused. Its first tab holds Resume, Restart, Settings, Levels
/// and Quit to title; the others (settings, and the debug tab of development builds) have a Back
/// button, which is the first tab's own button. Leaving a level that is under way asks first: today's progress in it would be lost.
/// </summary>
public sealed class PauseMenu : Component
{
    public const string BuildPrefix = "Build: ";

    [Inject] private TimeManager timeManager = null!;
    [Inject] private BuildInfo buildInfo = null!;
    [Inject] private SceneLoader sceneLoader = null!;
    [Inject] private GameStartManager gameStartManager = null!;
    [Inject] private LevelEventManager levelEventManager = null!;

    /// <summary>What only development builds show: the debug tab's button.</summary>
    public SceneObject navigation = null!;
    public ButtonWidget? closeButton;
    public ButtonWidget restartButton = null!;
    public ButtonWidget levelsButton = null!;
    public ButtonWidget quitToTitleButton = null!;
    public ButtonWidget backButton = null!;
    public TextWidget? buildNumField;
    public List<TabButtonCombo> tabButtonCombos = [];
    /// <summary>The question before leaving a level under way, with its two answers.</summary>
    public SceneObject confirmation = null!;
    public ButtonWidget leaveButton = null!;
    public ButtonWidget stayButton = null!;

    private readonly List<Action<ButtonWidget>> tabHandlers = [];
    private Action? pendingLeave;
    // Opened over a screen that already paused play (a tutorial), closing must leave it paused.
    private bool pausedHere;

    /// <summary>Whether leaving now loses something: play has started and the level has not ended.</summary>
    public bool LevelUnderWay => gameStartManager is { HasStarted: true } && levelEventManager is { LevelEnded.HasFired: false };

    public bool IsAsking => confirmation.ActiveSelf;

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
        restartButton.Clicked += OnRestart;
        levelsButton.Clicked += OnLevels;
        quitToTitleButton.Clicked += OnQuitToTitle;
        leaveButton.Clicked += OnLeave;
        stayButton.Clicked += OnStay;
        confirmation.SetActive(false);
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
        if (backButton is not null)
        {
            restartButton.Clicked -= OnRestart;
            levelsButton.Clicked -= OnLevels;
            quitToTitleButton.Clicked -= OnQuitToTitle;
            leaveButton.Clicked -= OnLeave;
            stayButton.Clicked -= OnStay;
        }
        if (pausedHere)
            timeManager?.PauseGameAction(false);
    }

    /// <summary>Shows exactly the given tab's content and hides the others; Back shows on every tab but the first.</summary>
    public void ToggleTab(SceneObject tab)
    {
        foreach (var combo in tabButtonCombos)
            combo.Content.SetActive(combo.Content == tab);
        backButton.SceneObject.SetActive(tabButtonCombos.Count > 0 && tabButtonCombos[0].Content != tab);
    }

    /// <summary>Esc inside the menu: a question is answered "stay", a tab goes back, the first tab closes the menu. False when the menu should close.</summary>
    public bool Back()
    {
        if (IsAsking)
        {
            OnStay(stayButton);
            return true;
        }
        if (backButton.SceneObject.ActiveSelf)
        {
            ShowFirstTab(backButton);
            return true;
        }
        return false;
    }

    private void ShowFirstTab(ButtonWidget _)
    {
        if (tabButtonCombos.Count > 0)
            ToggleTab(tabButtonCombos[0].Content);
    }

    private void OnRestart(ButtonWidget _) => Leave(sceneLoader.RestartLevel);

    private void OnLevels(ButtonWidget _) => Leave(() => sceneLoader.ShowTitle(TitlePage.Levels));

    private void OnQuitToTitle(ButtonWidget _) => Leave(() => sceneLoader.ShowTitle(TitlePage.Title));

    private void Leave(Action leave)
    {
        if (!LevelUnderWay)
        {
            leave();
            return;
        }
        pendingLeave = leave;
        confirmation.SetActive(true);
    }

    private void OnLeave(ButtonWidget _)
    {
        confirmation.SetActive(false);
        var leave = pendingLeave;
        pendingLeave = null;
        leave?.Invoke();
    }

    private void OnStay(ButtonWidget _)
    {
        pendingLeave = null;
        confirmation.SetActive(false);
    }

    private void Close(ButtonWidget _) => SceneObject.Destroy();
}
