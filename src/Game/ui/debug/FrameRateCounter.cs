using SalonRush.Engine;
using SalonRush.Engine.Ui;

namespace SalonRush.Game.Ui.Debug;

/// <summary>Shows the frames counted over the last second of real time, whatever the game's time scale.</summary>
public sealed class FrameRateCounter : Component
{
    public const double MeasurePeriod = 1.0;

    private TextWidget? frameRateCounterText;
    private int framesAccumulated;
    private double nextTimePeriod;
    private int currentFps;

    public int CurrentFps => currentFps;

    // Counting starts afresh each time the counter is shown, so a hidden spell is not read as a slow period.
    protected override void OnEnable()
    {
        framesAccumulated = 0;
        nextTimePeriod = Time.RealTimeSinceStartup + MeasurePeriod;
    }

    protected override void Start() => frameRateCounterText = GetComponent<TextWidget>();

    protected override void Update()
    {
        framesAccumulated++;
        if (Time.RealTimeSinceStartup <= nextTimePeriod)
            return;
        currentFps = (int)(framesAccumulated / MeasurePeriod);
        framesAccumulated = 0;
        nextTimePeriod += MeasurePeriod;
        if (frameRateCounterText is not null)
            frameRateCounterText.Text = UiText.Format("Frame rate: {0} FPS", currentFps);
    }
}
