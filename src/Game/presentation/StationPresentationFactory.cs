/*
 * Turns station and staff-queue events into floating displays and sounds. Start builds the display
 * pools and then subscribes to station registration and new queue markers. Each registered service
 * or item station gets its own timer and a hooks object, which listens to that station's events
 * and calls back into the factory to show a label, start an assist timer or play a sound. Pooled
 * displays follow one path: take from the pool, show with the new data, then place through the
 * WorldAnchor. OnDestroy detaches the factory and the hooks it has collected.
 */
using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Animation;
using SalonRush.Engine.Ui;
using SalonRush.Game.Simulation;
using SalonRush.Game.Ui;

namespace SalonRush.Game.Presentation;

/// <summary>
/// The stations' floating displays: a timer over every service and item station, an assist timer for
/// each assistance phase, the numbered queue markers of the staff, the income label at each payment
/// and the combo label at the register; plus the completion, collection and arrival sounds.
/// </summary>
public sealed class StationPresentationFactory : Component
{
    /// <summary>
    /// Templates are read when a display is built, not when its pool is made, so a replacement
    /// affects only displays built afterwards. Those that Start fills the pools with use whatever
    /// is set by then.
    /// </summary>
    public WidgetTemplate<StationTimerUI> stationTimerTemplate = StationWidgetTemplates.StationTimer;
    public WidgetTemplate<AssistTimerUI> assistTimerTemplate = StationWidgetTemplates.AssistTimer;
    public WidgetTemplate<QueueMarkerUI> stationQueueTemplate = StationWidgetTemplates.QueueMarker;
    // Low over the station, under the displays of the customer on it.
    public Vector3 stationQueueOffset = new(0f, 0.5f, 0f);
    /// <summary>Layer units between markers over the same station.</summary>
    public float stationQueueSideStep = StationWidgetTemplates.QueueBadgeWidth + 4f;
    public WidgetTemplate<PlatedText> stationIncomeTemplate = StationWidgetTemplates.IncomeLabel;
    public Vector3 stationIncomeOffset = new(0f, 2f, 0f);
    public float stationIncomeFadeDuration = 1f;
    public Vector3 stationIncomeFadeVelocity = new(0f, 10f, 0f);
    public WidgetTemplate<ComboUI> comboTemplate = StationWidgetTemplates.Combo;
    public float registerComboFadeDuration = 1f;
    public Vector3 registerComboFadeVelocity = new(0f, 10f, 0f);

    [Inject] private StationFactory stationFactory = null!;
    [Inject] private DependencyResolver dependencyResolver = null!;
    [Inject] private AudioPlayer audioPlayer = null!;
    [Inject] private WorldDisplayLayer layer = null!;
    [Inject] private AssistantQueueUIManager assistantQueueUIManager = null!;

    // As many as a busy day shows at once: a full queue or two of badges, payments in quick succession, a combo drifting off as the next begins.
    private const int ReadyMarkers = 8;
    private const int ReadyIncomeLabels = 3;
    private const int ReadyComboLabels = 2;

    /// <summary>
    /// Holds the hooks so that OnDestroy can detach them; entries are not removed before that.
    /// </summary>
    private readonly List<StationHooks> hooks = [];
    /// <summary>
    /// Markers in the order they were shown. One that has since been hidden stays listed until the
    /// next marker arrives, so check IsShown when reading this or QueueMarkers.
    /// </summary>
    private readonly List<QueueMarkerUI> queueMarkers = new(ReadyMarkers);
    private DisplayPool<QueueMarkerUI> markerDisplays = null!;
    private DisplayPool<AssistTimerUI> assistTimers = null!;
    private DisplayPool<IncomeLabel> incomeLabels = null!;
    private DisplayPool<ComboUI> comboLabels = null!;

    public IReadOnlyList<QueueMarkerUI> QueueMarkers => queueMarkers;

    protected override void Start()
    {
        // The lambda reads the markerDisplays field when it runs, not when it is made, which lets
        // a marker receive the very pool that builds it. The field must therefore be assigned
        // before anything is built, so filling comes as a separate step below. The other pools
        // work the same way.
        markerDisplays = new(() => dependencyResolver.CreateInjected(() => QueueMarkerUI.Build(stationQueueTemplate, layer.Root, markerDisplays)));
        assistTimers = new(() => dependencyResolver.CreateInjected(() => AssistTimerUI.Build(layer.Root, assistTimerTemplate, assistTimers)));
        incomeLabels = new(() => dependencyResolver.CreateInjected(() =>
            IncomeLabel.Build(layer.Root, stationIncomeTemplate, stationIncomeFadeDuration, stationIncomeFadeVelocity, incomeLabels)));
        comboLabels = new(() => dependencyResolver.CreateInjected(() =>
            ComboUI.Build(layer.Root, comboTemplate, registerComboFadeDuration, registerComboFadeVelocity, comboLabels)));
        markerDisplays.Fill(ReadyMarkers);
        incomeLabels.Fill(ReadyIncomeLabels);
        comboLabels.Fill(ReadyComboLabels);
        // Subscribing comes after the pools are ready, because the handlers fill and take from
        // them straight away.
        stationFactory.StationRegistered += OnStationRegistered;
        assistantQueueUIManager.MarkerAdded += OnMarkerAdded;
    }

    protected override void OnDestroy()
    {
        // Injected fields start out null, so the checks let the component be destroyed even if
        // injection never reached it.
        if (stationFactory is not null)
            stationFactory.StationRegistered -= OnStationRegistered;
        if (assistantQueueUIManager is not null)
            assistantQueueUIManager.MarkerAdded -= OnMarkerAdded;
        foreach (var hook in hooks)
            hook.Unsubscribe();
        hooks.Clear();
    }

    private void OnStationRegistered(Station station)
    {
        // A station of any other type gets neither timer nor hooks.
        switch (station)
        {
            case CustomerStation service:
                CreateStationTimer(service);
                // A station times one phase at a time, so one ready timer each covers a busy day.
                assistTimers.Fill(1);
                hooks.Add(new CustomerStationHooks(this, service));
                break;
            case ItemStation items:
                var timer = CreateStationTimer(items);
                // An item station's timer starts hidden, with its icon already set and the ready
                // outline off.
                timer.SetVisibility(false);
                timer.SetItemSprite(items.ItemIcon);
                timer.ToggleStationItemImage(true);
                timer.ToggleReadyOutlineColor(false);
                hooks.Add(new ItemStationHooks(this, items));
                break;
        }
    }

    /// <summary>
    /// Station timers are built one per station rather than pooled. Info must be set before the
    /// station is registered, since its timer offset is read here.
    /// </summary>
    private StationTimerUI CreateStationTimer(Station station) =>
        Placed(dependencyResolver.CreateInjected(() =>
            StationTimerUI.Create(layer.Root, station.Transform.Position + station.Info!.TimerOffset, stationTimerTemplate, station)));

    private void CreateAssistTimer(CustomerStation station, float duration)
    {
        // Show has to come before Placed: placing uses the point stored in the anchor, and a
        // reused timer could otherwise be put where it last stood.
        var timer = assistTimers.Take();
        timer.Show(station, station.Transform.Position + station.Info.AssistTimerOffset, duration);
        Placed(timer);
    }

    private void OnMarkerAdded(QueueMarker marker)
    {
        // Hidden markers go first so that their spots count as free. It also keeps a display from
        // being listed twice when the pool hands out one that was hidden but still in the list.
        ForgetHiddenMarkers();
        var position = marker.station.Transform.Position + stationQueueOffset;
        var look = StaffLooks.For(marker.assistantInfo);
        var offset = FreeSpotOver(position);
        var display = markerDisplays.Take();
        display.Show(marker, position, offset, look);
        queueMarkers.Add(Placed(display));
    }

    // In place and in order, without a predicate made on the first marker of the day.
    private void ForgetHiddenMarkers()
    {
        // Shown markers are copied down to the next kept slot, which can never be ahead of i, so
        // nothing unread is overwritten. With A shown, B hidden and C shown, C moves to slot 1,
        // kept ends at 2 and the one leftover entry is cut off.
        var kept = 0;
        for (var i = 0; i < queueMarkers.Count; i++)
            if (queueMarkers[i].IsShown)
                queueMarkers[kept++] = queueMarkers[i];
        queueMarkers.RemoveRange(kept, queueMarkers.Count - kept);
    }

    // Markers over one station, whoever they belong to, stand side by side rather than on top of each other.
    private Vector2 FreeSpotOver(Vector3 position)
    {
        // Tries the spot straight over the station, then steps sideways. With the default step of
        // 58 + 4 = 62, markers at 0 and 62 send the next to 124; once the one at 0 is hidden, the
        // next takes 0 again. The loop ends because the list is finite and each step reaches a new
        // offset, which needs a step other than zero.
        var offset = Vector2.Zero;
        while (IsTaken(position, offset))
            offset.X += stationQueueSideStep;
        return offset;
    }

    private bool IsTaken(Vector3 position, Vector2 offset)
    {
        // Positions match within 0.00001 world units, the square root of the limit, to absorb
        // rounding. Offsets are compared exactly, which works because they come from the same
        // repeated additions starting at zero.
        foreach (var shown in queueMarkers)
            if (Vector3.DistanceSquared(shown.Anchor.WorldPosition, position) < 1e-10f && shown.Anchor.LayerOffset == offset)
                return true;
        return false;
    }

    private void ShowIncome(CustomerStation station, int reward)
    {
        var label = incomeLabels.Take();
        label.Show(station.Transform.Position + stationIncomeOffset, reward);
        Placed(label);
    }

    /// <summary>
    /// The combo appears at the register's timer offset, the same point its station timer was
    /// created at.
    /// </summary>
    private void CreateCombo(CustomerStation register)
    {
        var combo = comboLabels.Take();
        combo.Show(register.Transform.Position + register.Info.TimerOffset);
        Placed(combo);
    }

    // Placed at once, so a display never shows a frame at the layer's corner.
    private static T Placed<T>(T display) where T : Component
    {
        // A display without a WorldAnchor is returned as it is, unplaced.
        display.GetComponent<WorldAnchor>()?.Refresh();
        return display;
    }

    /// <summary>
    /// A null sound means the station has none for this event, and nothing plays.
    /// </summary>
    private void Play(SFXInfo? sound)
    {
        if (sound is not null)
            audioPlayer.PlayOneShot(sound);
    }

    /// <summary>
    /// Ties one station's events to the factory. The events don't say which station raised them, so
    /// each hooks object remembers its own, and named methods are used as handlers so that the same
    /// ones can be removed later.
    /// </summary>
    private abstract class StationHooks
    {
        public abstract void Unsubscribe();
    }

    private sealed class CustomerStationHooks : StationHooks
    {
        private readonly StationPresentationFactory factory;
        private readonly CustomerStation station;
        private readonly Animator? appearance;

        /// <summary>
        /// Constructing the object is what subscribes it. The Animator is looked up only here, so
        /// one added to the station later goes unheard, and a station without one simply has no
        /// arrival sound.
        /// </summary>
        public CustomerStationHooks(StationPresentationFactory factory, CustomerStation station)
        {
            this.factory = factory;
            this.station = station;
            appearance = station.GetComponent<Animator>();
            if (appearance is not null)
                appearance.StateEntered += OnAppearanceChanged;
            station.AssistStarted += OnAssistStarted;
            station.CustomerSatisfied += OnCustomerSatisfied;
            station.StationProgressOver += OnProgressOver;
            // Only registers raise a combo label.
            if (station.IsRegister)
                station.AssistingRegister += OnAssistingRegister;
        }

        public override void Unsubscribe()
        {
            if (appearance is not null)
                appearance.StateEntered -= OnAppearanceChanged;
            station.AssistStarted -= OnAssistStarted;
            station.CustomerSatisfied -= OnCustomerSatisfied;
            station.StationProgressOver -= OnProgressOver;
            // Needs no register check, since removing a handler that was never added does nothing.
            station.AssistingRegister -= OnAssistingRegister;
        }

        private void OnAssistStarted(float duration) => factory.CreateAssistTimer(station, duration);
        private void OnCustomerSatisfied(int reward) => factory.ShowIncome(station, reward);
        private void OnProgressOver() => factory.Play(station.Info.StationCompleteSfxInfo);
        private void OnAssistingRegister() => factory.CreateCombo(station);

        /// <summary>
        /// Runs for every state the animator enters, but only the appearing state plays the arrival
        /// sound.
        /// </summary>
        private void OnAppearanceChanged(string state)
        {
            if (state == StationAppearance.AppearingState)
                factory.Play(station.Info.StationArriveSfxInfo);
        }
    }

    private sealed class ItemStationHooks : StationHooks
    {
        private readonly StationPresentationFactory factory;
        private readonly ItemStation station;

        public ItemStationHooks(StationPresentationFactory factory, ItemStation station)
        {
            this.factory = factory;
            this.station = station;
            station.OnItemCollected += OnCollected;
        }

        public override void Unsubscribe() => station.OnItemCollected -= OnCollected;

        private void OnCollected() => factory.Play(station.Info.CollectSFXInfo);
    }
}
