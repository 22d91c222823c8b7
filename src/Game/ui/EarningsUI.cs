using SalonRush.Engine;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Ui;

/// <summary>The money counter: rolls up to the money earned along an easing curve.</summary>
public sealed class EarningsUI : Component
{
    public const string MissingCurveMessage = "Scrolling numbers easing curve needs a curve set";
    public const string BadCurveMessage = "Scrolling numbers easing curve needs to start at 0 and end at 1 to display correct values";

    [Inject] private StationFactory stationManager = null!;

    public LocalizedText earningsLocalizeEvent = null!;
    /// <summary>How long in seconds it will take from value to scroll from 0 to max.</summary>
    public float scrollDuration = 1f;
    public EasingCurve easing = EasingCurve.EaseOut;
    /// <summary>End screen value should scroll from 0 to max, in-game screens scroll from previous value to new value.</summary>
    public bool endScreen;

    private float valueChangeTime;

    public int CurrentValue { get; private set; }

    protected override void OnCreate()
    {
        if (easing.Keys.Count == 0)
            World.Log.Error(MissingCurveMessage);
        else if (easing.Keys[0].Value != 0f || easing.Keys[^1].Value != 1f)
            World.Log.Error(BadCurveMessage);
    }

    protected override void Start()
    {
        stationManager.MoneyChanged += UpdateText;
        valueChangeTime = Time.Time;
        earningsLocalizeEvent.RefreshFrom(this);
    }

    protected override void OnDestroy()
    {
        if (stationManager is not null)
            stationManager.MoneyChanged -= UpdateText;
    }

    private void UpdateText(int _) => valueChangeTime = Time.Time;

    protected override void Update()
    {
        var target = stationManager.MoneyEarned;
        if (CurrentValue >= target)
            return;
        var progress = scrollDuration > 0f ? Math.Clamp((Time.Time - valueChangeTime) / scrollDuration, 0f, 1f) : 0f;
        var start = endScreen ? 0 : CurrentValue;
        var eased = Math.Clamp(easing.Evaluate(progress), 0f, 1f);
        var shown = CurrentValue;
        CurrentValue = Math.Min((int)(start + (target - start) * eased), target);
        // The roll lasts several frames; the text is made again only when the figure moves.
        if (CurrentValue != shown)
            earningsLocalizeEvent.RefreshFrom(this);
    }
}
