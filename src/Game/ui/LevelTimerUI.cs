using SalonRush.Engine;
using SalonRush.Engine.Ui;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Ui;

/// <summary>The level clock on the HUD: counts down from the time limit with a bar that empties, or shows the plain elapsed time when the level has none.</summary>
public sealed class LevelTimerUI : Component
{
    [Inject] private TimeManager timeManager = null!;

    public LocalizedText timerLocalizeEvent = null!;
    public ImageWidget timerUIImage = null!;
    /// <summary>The bar's track: with no time limit there is nothing to run out, so bar and track go.</summary>
    public SceneObject? timerTrack;

    private float maxTime;
    private int shownWholeSeconds = -1;

    public float MaxTime => maxTime;
    public int Minutes { get; private set; }
    public int Seconds { get; private set; }
    public bool LeadingZeroMinutes => Minutes < 10;
    public bool LeadingZeroSeconds => Seconds < 10;

    public static LevelTimerUI Create(SceneObject parent, UiTemplate template, float time)
    {
        var timer = template.Create<LevelTimerUI>(parent);
        timer.maxTime = time;
        return timer;
    }

    protected override void Start()
    {
        timerUIImage.SceneObject.SetActive(maxTime > 0f);
        timerTrack?.SetActive(maxTime > 0f);
        timeManager.UpdateTime += UpdateText;
        UpdateText(maxTime);
    }

    protected override void OnDestroy()
    {
        if (timeManager is not null)
            timeManager.UpdateTime -= UpdateText;
    }

    public void UpdateText(float levelTime)
    {
        var shown = maxTime > 0f ? maxTime - levelTime : levelTime;
        var wholeSeconds = (int)MathF.Ceiling(shown);
        Minutes = wholeSeconds / 60;
        Seconds = wholeSeconds % 60;
        // The text only changes with the whole seconds; the bar moves every tick.
        if (wholeSeconds != shownWholeSeconds)
        {
            shownWholeSeconds = wholeSeconds;
            timerLocalizeEvent.RefreshFrom(this);
        }
        timerUIImage.FillAmount = maxTime > 0f ? Math.Clamp(shown / maxTime, 0f, 1f) : 1f;
    }
}
