using SalonRush.Engine;
using SalonRush.Engine.Ui;
using SalonRush.Game.Simulation;
using SalonRush.Game.Ui;

namespace SalonRush.Game.Presentation;

/// <summary>
/// Builds the HUD when the level starts, in a fixed order that tutorial steps address by index,
/// forwards clicks of its buttons as one event, and takes it down when the level's customers are done.
/// </summary>
public sealed class HudPresentationFactory : Component
{
    [Inject] private DependencyResolver dependencyResolver = null!;
    [Inject] private GameStartManager gameStartManager = null!;
    [Inject] private LevelData levelData = null!;
    [Inject] private CustomerFactory customerFactory = null!;
    [Inject] private DialogUIFactory dialogManager = null!;

    public UiTemplate? levelObjectiveProgressUI;
    public UiTemplate? earningsUiTemplate;
    public UiTemplate? customerTrackerTemplate;
    public UiTemplate? levelTimerTemplate;
    public SceneObject verticalLayoutParent = null!;
    public SceneObject topUIParent = null!;
    public WidgetGroup canvasGroup = null!;
    public UiTemplate? pauseMenuButtonTemplate;
    public UiTemplate? inventoryUITemplate;
    public UiTemplate? cancelQueueButton;
    /// <summary>The live count of each way to lose the level beside the clock (walk-outs against their allowance).</summary>
    public UiTemplate? constraintCounterTemplate;
    /// <summary>HUD widgets that are not built on start (the lives), for the screen space the HUD takes.</summary>
    public List<Widget> fixedWidgets = [];

    private readonly List<SceneObject> hudUiElements = [];
    private readonly List<UIElement> clickable = [];
    private bool subscribed;

    /// <summary>The HUD widgets' objects: 0 timer, 1 customer tracker, 2 objective, 3 earnings, 4 pause button, 5 inventory, 6 cancel-queue button, 7 walk-out counter.</summary>
    public IReadOnlyList<SceneObject> HudUiElements => hudUiElements;

    public event Action<object>? UIClicked;

    /// <summary>Adds the screen rectangles (pixels) the HUD's widgets take, shown or not, so the room can be framed around them.</summary>
    public void AddOccupiedScreenRects(List<RectF> rects)
    {
        foreach (var element in hudUiElements)
            if (!element.IsDestroyed && element.ActiveInHierarchy && element.GetComponent<Widget>() is { Enabled: true } widget)
                rects.Add(widget.ScreenRect);
        foreach (var widget in fixedWidgets)
            if (widget.SceneObject.ActiveInHierarchy)
                rects.Add(widget.ScreenRect);
    }

    private void InjectInitialize()
    {
        gameStartManager.GameStarted.Subscribe(OnGameStarted);
        customerFactory.LevelCompleted += OnLevelCompleted;
        dialogManager.DialogToggled += ToggleUI;
        subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (!subscribed)
            return;
        gameStartManager.GameStarted.Unsubscribe(OnGameStarted);
        customerFactory.LevelCompleted -= OnLevelCompleted;
        dialogManager.DialogToggled -= ToggleUI;
    }

    private void OnGameStarted()
    {
        var timeLimit = levelData.TimeLimit();
        var winCondition = levelData.WinCondition;
        _ = Add(nameof(levelTimerTemplate), levelTimerTemplate, t => LevelTimerUI.Create(verticalLayoutParent, t, timeLimit).SceneObject)
            && Add(nameof(customerTrackerTemplate), customerTrackerTemplate, t => t(verticalLayoutParent))
            && Add(nameof(levelObjectiveProgressUI), levelObjectiveProgressUI, t => LevelObjectiveProgressUI.Create(topUIParent, t, winCondition).SceneObject)
            && Add(nameof(earningsUiTemplate), earningsUiTemplate, t => t(topUIParent))
            && AddClickable(nameof(pauseMenuButtonTemplate), pauseMenuButtonTemplate)
            && Add(nameof(inventoryUITemplate), inventoryUITemplate, t => t(topUIParent))
            && AddClickable(nameof(cancelQueueButton), cancelQueueButton)
            && Add(nameof(constraintCounterTemplate), constraintCounterTemplate, t => t(verticalLayoutParent));
        // The top row is made to fit between the left column and the lives once its widgets are in.
        if (topUIParent.GetComponent<WidgetTreeScale>() is { } fit)
            fit.Rescan();
    }

    private bool AddClickable(string field, UiTemplate? template)
    {
        if (!Add(field, template, t => t(SceneObject)))
            return false;
        if (hudUiElements[^1].GetComponent<UIElement>() is { } element)
        {
            element.UIButtonClicked += OnUIClicked;
            clickable.Add(element);
        }
        return true;
    }

    // A missing template is an authoring fault: the HUD stops at that widget.
    private bool Add(string field, UiTemplate? template, Func<UiTemplate, SceneObject> create)
    {
        if (template is null)
        {
            World.Log.Warning($"HudPresentationFactory.{field} is not set; the HUD stops before widget {hudUiElements.Count}.");
            return false;
        }
        hudUiElements.Add(dependencyResolver.CreateInjected(() => create(template)));
        return true;
    }

    private void OnUIClicked(object button) => UIClicked?.Invoke(button);

    /// <summary>Hides the whole HUD (and whatever is added to it later) while a dialog is open.</summary>
    public void ToggleUI(bool isHidden)
    {
        canvasGroup.Alpha = isHidden ? 0f : 1f;
        canvasGroup.BlocksInput = !isHidden;
        canvasGroup.Interactable = !isHidden;
    }

    private void OnLevelCompleted()
    {
        foreach (var element in clickable)
            element.UIButtonClicked -= OnUIClicked;
        clickable.Clear();
        foreach (var element in hudUiElements)
            element.Destroy();
        hudUiElements.Clear();
    }
}
