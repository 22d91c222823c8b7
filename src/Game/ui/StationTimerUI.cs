/*
 * Shows a station's progress as a radial fill, in two ways that depend on the station type. A
 * CustomerStation is polled in Update, which derives both fill and visibility from its progress;
 * an ItemStation pushes its changes through events that Bind attaches and OnDestroy detaches.
 * Create builds the timer, anchors it at a world position and binds it when a station is given.
 * Clicks are relayed to the station through the tap relay.
 */
using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Input;
using SalonRush.Engine.Ui;
using SalonRush.Game.Presentation;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Ui;

/// <summary>
/// The radial timer over a service or item station: service progress while staff work, production
/// progress with the item's icon at item stations. Tapping it sends staff like tapping the station.
/// </summary>
public sealed class StationTimerUI : Component, IPointerClickHandler
{
    /// <summary>The item's icon while it is being made, greyed, and once it is ready, in full colour and pulsing until taken.</summary>
    public const float ItemMakingSize = 26f;
    public const float ItemReadySize = 36f;
    private static readonly Color MakingTint = new(0.75f, 0.75f, 0.75f, 0.85f);
    private const float ReadyPulseRate = 5f;

    public Color outlineColorNotReady = Color.White;
    public Color outlineColorReady = new(0f, 1f, 0f);
    public ImageWidget outlineImage = null!;
    public ImageWidget stationTimerImage = null!;
    public ImageWidget stationItemImage = null!;
    public WidgetGroup canvasGroup = null!;

    [Inject] private TimeManager timeManager = null!;

    private readonly StationTapRelay tapRelay = new();
    /// <summary>
    /// Starts true to match a freshly built, visible widget group; SetVisibility compares against
    /// it, so the first hide takes effect.
    /// </summary>
    private bool isShown = true;
    private bool itemReady;
    private Station? station;

    public bool IsShown => isShown;
    public bool IsItemReady => itemReady;
    public Station? Station => station;

    /// <summary>Makes a timer from <paramref name="template"/> on the layer over <paramref name="position"/> and binds it to <paramref name="station"/>.</summary>
    public static StationTimerUI Create(SceneObject parent, Vector3 position, WidgetTemplate<StationTimerUI> template, Station? station)
    {
        // With no station the timer is still anchored and returned, but it ignores clicks and
        // polls no progress.
        var timer = template(parent);
        WorldAnchor.AddTo(timer.SceneObject, position);
        if (station is not null)
            timer.Bind(station);
        return timer;
    }

    /// <summary>
    /// Hides by alpha and input flags and leaves the scene object active, as Update has to go on
    /// polling a hidden service timer to show it again. A hidden timer also stops taking input.
    /// Repeated calls with the same value return early, so calling this each frame is cheap.
    /// </summary>
    public void SetVisibility(bool isVisible)
    {
        if (isVisible == isShown)
            return;
        isShown = isVisible;
        canvasGroup.Alpha = isVisible ? 1f : 0f;
        canvasGroup.Interactable = isVisible;
        canvasGroup.BlocksInput = isVisible;
    }

    public void SetItemSprite(string icon)
    {
        SetVisibility(true);
        stationItemImage.Icon = icon;
        ShowItemReady(false);
    }

    private void ShowItemReady(bool ready)
    {
        itemReady = ready;
        stationItemImage.SizeDelta = new Vector2(ready ? ItemReadySize : ItemMakingSize);
        stationItemImage.Tint = ready ? Color.White : MakingTint;
    }

    public void ToggleStationItemImage(bool isEnabled)
    {
        SetVisibility(true);
        stationItemImage.Enabled = isEnabled;
    }

    public void ToggleReadyOutlineColor(bool isReady) => outlineImage.Tint = isReady ? outlineColorReady : outlineColorNotReady;

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData)
    {
        // Taps during a pause are dropped, not kept for later.
        if (station is not null && !timeManager.GamePaused)
            tapRelay.Relay(station, eventData, this);
    }

    protected override void Update()
    {
        if (itemReady)
        {
            // A slow breath on real time, so it catches the eye even in a pause.
            var breath = 1f + 0.12f * MathF.Sin((float)Time.RealTimeSinceStartup * ReadyPulseRate);
            // The sine runs from -1 to 1, so the size swings between 36 * 0.88 = 31.7 and 36 *
            // 1.12 = 40.3, once in about 1.26 seconds.
            stationItemImage.SizeDelta = new Vector2(ItemReadySize * breath);
        }
        if (station is not CustomerStation service)
            return;
        // A duration of zero or less counts as finished, which avoids dividing by zero. Progress 2
        // of 8 gives 0.25 and shows a quarter fill; exactly 0 or 1 hides the timer.
        var progress = service.StationDuration > 0f ? service.StationProgress / service.StationDuration : 1f;
        progress = progress < 0f ? 0f : MathF.Min(progress, 1f);
        SetVisibility(progress is > 0f and < 1f);
        stationTimerImage.FillAmount = progress;
    }

    protected override void OnDestroy()
    {
        // Mirrors Bind case by case: an event added there must be removed here, or the station
        // would keep calling a destroyed timer. An unbound timer matches no case.
        switch (station)
        {
            case CustomerStation service:
                service.StationProgressOver -= Hide;
                break;
            case ItemStation items:
                items.OnProgressUpdated -= ShowProgress;
                items.OnItemReady -= ShowReady;
                items.OnItemCollected -= HideUntilNextItem;
                break;
        }
    }

    private void Bind(Station bound)
    {
        station = bound;
        switch (bound)
        {
            case CustomerStation service:
                // A service timer stays hidden until Update finds progress strictly between 0 and
                // 1.
                SetVisibility(false);
                service.StationProgressOver += Hide;
                break;
            case ItemStation items:
                items.OnProgressUpdated += ShowProgress;
                items.OnItemReady += ShowReady;
                items.OnItemCollected += HideUntilNextItem;
                break;
        }
    }

    private void Hide() => SetVisibility(false);

    private void ShowProgress(float ratio)
    {
        SetVisibility(true);
        stationTimerImage.FillAmount = ratio;
    }

    private void ShowReady()
    {
        ToggleReadyOutlineColor(true);
        ShowItemReady(true);
    }

    /// <summary>
    /// Puts outline and icon back to their making look now, because ShowProgress only sets
    /// visibility and fill when the next item begins. Clearing the ready state also ends the pulse.
    /// </summary>
    private void HideUntilNextItem()
    {
        SetVisibility(false);
        ToggleReadyOutlineColor(false);
        ShowItemReady(false);
    }
}
