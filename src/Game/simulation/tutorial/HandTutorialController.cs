using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Ui;
using SalonRush.Game.Common;
using SalonRush.Game.Ui;

namespace SalonRush.Game.Simulation;

/// <summary>
/// The run both hand tutorials share: an overlay over the paused game with a hand beneath its
/// texts, the top text and taps only from the minimum time on, all timed in real seconds, and an
/// end on the first tap that counts. A tutorial whose target is missing says so and is passed over.
/// </summary>
public abstract class HandTutorialController<T>(T step) : LevelEventController<T>(step) where T : LevelEvent
{
    [Inject] private TimeManager timeManager = null!;
    [Inject] private Localizer localizer = null!;
    [Inject] protected TutorialUIFactory tutorialUIFactory = null!;
    [Inject] protected StationFactory stationFactory = null!;

    private TutorialHighlightUI? highlightUI;
    private SceneObject? handIcon;
    private Widget? hand;
    private double startTime;
    private bool isTapped;

    protected abstract float MinTimer { get; }
    protected abstract TextRef TopText { get; }
    protected abstract DialogSequence BottomTextDialog { get; }

    /// <summary>Finds what the hand points at; false with what is missing when something is.</summary>
    protected abstract bool FindTargets(out string missing);

    protected abstract void HighlightTargets(TutorialHighlightUI overlay);

    protected abstract SceneObject CreateHand();

    /// <summary>Where the hand is, in the overlay's coordinates, <paramref name="seconds"/> after the start.</summary>
    protected abstract Vector2 HandPosition(TutorialHighlightUI overlay, double seconds);

    public override void StartAction()
    {
        // Without screens (the validator's runs) nobody could tap the overlay away.
        if (!tutorialUIFactory.CanShowTutorials)
        {
            isTapped = true;
            return;
        }
        if (!FindTargets(out var missing))
        {
            stationFactory.World.Log.Error($"The {typeof(T).Name} is passed over: {missing}.");
            isTapped = true;
            return;
        }
        highlightUI = tutorialUIFactory.CreateHighlightUI();
        HighlightTargets(highlightUI);
        highlightUI.PointerClickReceived += OnPointerClick;
        startTime = timeManager.RealTimeSinceStartup;
        timeManager.PauseGameAction(true);
        handIcon = CreateHand();
        handIcon.SetParent(highlightUI.SceneObject);
        handIcon.SetSiblingIndex(0);
        hand = handIcon.GetComponent<Widget>();
        if (hand is not null)
            hand.AnchorMin = hand.AnchorMax = Vector2.Zero;
        highlightUI.UpdateTopText(localizer.Get(TopText));
        highlightUI.UpdateBottomText(localizer.Get(BottomTextDialog.FirstLine));
        Refresh(highlightUI, 0d);
    }

    public override bool UpdateAction()
    {
        if (highlightUI is not null)
            Refresh(highlightUI, timeManager.RealTimeSinceStartup - startTime);
        return isTapped;
    }

    public override void EndAction()
    {
        if (highlightUI is null)
            return;
        highlightUI.PointerClickReceived -= OnPointerClick;
        if (handIcon is { IsDestroyed: false })
            handIcon.Destroy();
        if (!highlightUI.SceneObject.IsDestroyed)
            highlightUI.SceneObject.Destroy();
        highlightUI = null;
        handIcon = null;
        timeManager.PauseGameAction(false);
    }

    private void Refresh(TutorialHighlightUI overlay, double seconds)
    {
        if (hand is not null)
            hand.AnchoredPosition = HandPosition(overlay, seconds);
        overlay.ToggleTopText(seconds >= MinTimer);
    }

    private void OnPointerClick()
    {
        if (timeManager.RealTimeSinceStartup >= startTime + MinTimer)
            isTapped = true;
    }
}
