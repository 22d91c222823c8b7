using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Input;
using SalonRush.Engine.Ui;
using SalonRush.Game.Presentation;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Ui;

/// <summary>The radial timer of one assistance phase over a service station; it goes when the phase is over. Tapping it sends staff to the station.</summary>
public sealed class AssistTimerUI : Component, IPointerClickHandler
{
    public ImageWidget stationTimerImage = null!;
    public ImageWidget? stationItemImage;

    [Inject] private TimeManager timeManager = null!;

    private readonly StationTapRelay tapRelay = new();
    private CustomerStation customerStation = null!;
    private float duration;

    public CustomerStation CustomerStation => customerStation;

    public static AssistTimerUI Create(SceneObject parent, Vector3 position, WidgetTemplate<AssistTimerUI> template, CustomerStation station, float duration)
    {
        var timer = template(parent);
        WorldAnchor.AddTo(timer.SceneObject, position);
        timer.customerStation = station;
        timer.duration = duration;
        station.AssistingOver += timer.Remove;
        return timer;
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

    protected override void OnDestroy() => customerStation.AssistingOver -= Remove;

    private void Remove()
    {
        customerStation.AssistingOver -= Remove;
        SceneObject.Destroy();
    }
}
