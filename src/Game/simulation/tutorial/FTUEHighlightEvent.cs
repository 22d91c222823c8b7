/*
 * Runs a highlight step that ends on one of two signals: a tap on the overlay, or a click on one
 * particular HUD widget. StartAction pauses the game unless a HUD widget is the target, creates
 * the overlay, subscribes to the signal that counts and then highlights the target. The handlers
 * only set isComplete, which UpdateAction reports. EndAction undoes what StartAction did, using
 * the overlay reference and the paused flag to tell how far it got.
 */
using SalonRush.Engine;
using SalonRush.Game.Presentation;
using SalonRush.Game.Ui;

namespace SalonRush.Game.Simulation;

/// <summary>
/// Points out one customer, station or HUD widget and waits for a tap anywhere, or, for a HUD
/// widget that must be clicked, for a click on it. The game is paused meanwhile, except while a
/// HUD widget is pointed out.
/// </summary>
[ContentKind("highlight"), RecordLabel("highlight step")]
public sealed class FTUEHighlightEvent : LevelEvent
{
    public const string MissingTargetError = "Couldn't find the object requested to highlight";

    public HighlightType HighlightType { get; init; }
    [AtLeast(0)] public int CustomerIndex { get; init; }
    public StationInfo? Station { get; init; }
    [AtLeast(0)] public int StationIndex { get; init; }
    /// <summary>Position in the HUD's widget list.</summary>
    [AtLeast(0)] public int UiIndex { get; init; }
    public bool NeedToClickUI { get; init; }

    /// <summary>
    /// NeedToClickUI counts only for a HUD target; on a customer or station step it is ignored and
    /// a tap ends the step.
    /// </summary>
    private bool WaitsForClick => HighlightType == HighlightType.UI && NeedToClickUI;

    public override Func<LevelEventController> GetController() => () => new Controller(this);

    public override bool ShowsScreens => true;

    private sealed class Controller(FTUEHighlightEvent step) : LevelEventController<FTUEHighlightEvent>(step)
    {
        [Inject] private TutorialUIFactory highlightManager = null!;
        [Inject] private CustomerFactory customerFactory = null!;
        [Inject] private StationFactory stationFactory = null!;
        [Inject] private TimeManager timeManager = null!;
        [Inject] private DependencyResolver dependencyResolver = null!;

        // Looked up only when needed: levels played without screens have no HUD.
        private HudPresentationFactory? hudPresentationFactory;
        private bool isComplete;
        /// <summary>
        /// Remembers that this step asked for the pause, so EndAction releases only a pause it made
        /// itself.
        /// </summary>
        private bool paused;
        private SceneObject? highlightedObject;
        private TutorialHighlightUI? highlightUI;

        public override void StartAction()
        {
            // With no tutorials to show, the step is complete at once. Nothing has been paused,
            // created or subscribed yet, so EndAction has nothing to undo.
            if (!highlightManager.CanShowTutorials)
            {
                isComplete = true;
                return;
            }
            if (levelEvent.HighlightType != HighlightType.UI)
            {
                timeManager.PauseGameAction(true);
                paused = true;
            }
            // Must come before the click subscription and FindTarget, which both read this field.
            hudPresentationFactory = dependencyResolver.Get<HudPresentationFactory>();
            highlightUI = highlightManager.CreateHighlightUI();
            if (levelEvent.WaitsForClick)
            {
                if (hudPresentationFactory is not null)
                    hudPresentationFactory.UIClicked += OnUIClicked;
                // The click must reach the widget through its window; the "tap" caption would mislead.
                highlightUI.LetsClicksThrough = true;
                highlightUI.ToggleTopText(false);
            }
            else
            {
                highlightUI.PointerClickReceived += OnPointerClick;
            }
            highlightedObject = FindTarget();
            if (highlightedObject is null)
                timeManager.World.Log.Error(MissingTargetError);
            else
                highlightUI.AddHighlightedObject(highlightedObject);
        }

        public override bool UpdateAction() => isComplete;

        public override void EndAction()
        {
            if (highlightUI is not null)
            {
                // Removing a handler that was never added does nothing, so this also suits the
                // click case, where only UIClicked was subscribed.
                highlightUI.PointerClickReceived -= OnPointerClick;
                if (!highlightUI.SceneObject.IsDestroyed)
                    highlightUI.SceneObject.Destroy();
                highlightUI = null;
            }
            // Uses the same condition as the subscription in StartAction, so the HUD holds no
            // reference to this controller after the step.
            if (levelEvent.WaitsForClick && hudPresentationFactory is not null)
                hudPresentationFactory.UIClicked -= OnUIClicked;
            if (paused)
                timeManager.PauseGameAction(false);
        }

        /// <summary>
        /// Gives null when the target can't be found: no HUD, a widget index at or past the end of
        /// the list (3 in a list of three), no station type or too few stations of it, or the type
        /// None.
        /// </summary>
        private SceneObject? FindTarget() => levelEvent.HighlightType switch
        {
            HighlightType.UI => hudPresentationFactory is { HudUiElements: var elements } && levelEvent.UiIndex < elements.Count
                ? elements[levelEvent.UiIndex]
                : null,
            HighlightType.Station => stationFactory.StationOfKind(levelEvent.Station, levelEvent.StationIndex)?.SceneObject,
            HighlightType.Customer => customerFactory.SpawnedCustomer(levelEvent.CustomerIndex)?.SceneObject,
            _ => null,
        };

        private void OnPointerClick() => isComplete = true;

        /// <summary>
        /// Compares by reference, so a click on any other widget leaves the step waiting.
        /// </summary>
        private void OnUIClicked(object element) => isComplete = element == highlightedObject;
    }
}
