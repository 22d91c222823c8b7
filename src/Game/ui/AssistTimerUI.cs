using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Input;
using SalonRush.Engine.Ui;
using SalonRush.Game.Presentation;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Ui;

/// <summary>
/// The radial timer of one assistance phase over a service station; when the phase is over it goes back to
/// its pool for the next one. Tapping it sends staff to the station.
/// </summary>
public sealed class AssistTimerUI : Component, IPointerClickHandler
{
    public ImageWidget stationTimerImage = null!;
    public ImageWidget? stationItemImage;

    [Inject] private TimeManager timeManager = null!;

    private readonly StationTapRelay tapRelay = new();
    private DisplayPool<AssistTimerUI> pool = null!;
    private WorldAnchor anchor = null!;
    private CustomerStation customerStation = null!;
    private float duration;
    // Made with the timer, so timing a phase makes no garbage.
    private Action onPhaseOver = null!;

    public CustomerStation CustomerStation => customerStation;

    public static AssistTimerUI Build(SceneObject parent, WidgetTemplate<AssistTimerUI> template, DisplayPool<AssistTimerUI> pool)
    {
        var timer = template(parent);
        timer.anchor = WorldAnchor.AddTo(timer.SceneObject, Vector3.Zero);
        timer.pool = pool;
        timer.onPhaseOver = timer.OnPhaseOver;
        return timer;
    }

    /// <summary>Times the phase of <paramref name="station"/> that has just begun, standing over <paramref name="position"/>.</summary>
    public void Show(CustomerStation station, Vector3 position, float phaseDuration)
    {
        anchor.WorldPosition = position;
        customerStation = station;
        duration = phaseDuration;
        stationTimerImage.FillAmount = 0f;
        station.AssistingOver += onPhaseOver;
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData)
    {
        if (!timeManager.GamePaused)
            tapRelay.Relay(customerStation, eventData, this);
    }

    protected override void Update()
    {
        var fill = duration > 0f ? customerStation.AssistProgress / duration : 1f;
        stationTimerImage.FillAmount = Math.Clamp(fill, 0f, 1f);
    }

    protected override void OnDestroy()
    {
        if (customerStation is not null)
            customerStation.AssistingOver -= onPhaseOver;
    }

    private void OnPhaseOver()
    {
        customerStation.AssistingOver -= onPhaseOver;
        if (!IsDestroyed)
            pool.Return(this);
    }
}
