using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Animation;
using SalonRush.Engine.Input;
using SalonRush.Engine.Ui;
using SalonRush.Game.Presentation;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Ui;

/// <summary>
/// The display over a customer: hearts for its patience, a thinking bubble while it decides, and a
/// row of request icons (services, an item a station asks for, or a reminder). It follows the
/// customer on screen and passes taps and drags on to it.
/// </summary>
public sealed partial class CustomerUI : Component, ICustomerHolder
{
    public Widget requestIconParent = null!;
    public WidgetTemplate<ImageSpecifier> requestIconImage = null!;
    public SceneObject thinkingIcon = null!;
    public Animator thinkingAnimator = null!;
    public Animator ellipsisAnimator = null!;
    public WidgetParticles? requestBubblePop;
    public WidgetParticles? SmoothieDeliveredVFX;
    public WidgetParticles? HairDyeDeliveredVFX;
    public PatienceUIAnimationManager patienceUIAnimationManager = null!;
    public float requestIconSpacing = 40f;
    public Vector3 offset = new(0f, 2f, 0f);

    // A service and an item at once is the most a guest asks for in one go; more are made when asked.
    private const int PreparedRequestIcons = 2;

    [Inject] private WorldDisplayLayer layer = null!;
    [Inject] private StationFactory stationFactory = null!;
    [Inject] private TimeManager timeManager = null!;
    [Inject] private Inventory inventory = null!;

    // Sized for the prepared row, so her first requests grow nothing.
    private readonly Dictionary<ImageSpecifier, RequestInfo> requestIconDict = new(PreparedRequestIcons);
    private readonly List<ImageSpecifier> requestIcons = new(PreparedRequestIcons);
    private readonly List<ImageSpecifier> iconRow = new(PreparedRequestIcons);
    private float requestScale = 1f;
    private readonly List<RequestInfo> requestBuffer = new(PreparedRequestIcons);
    private readonly List<CustomerStation> deliveringStations = [];
    private Customer? customer;
    private Widget widget = null!;
    private WidgetGroup? canvasGroup;
    private bool subscribed;
    // Made once with the display: a method group makes a new delegate at every subscription, and
    // the display subscribes to the stations as its guest arrives and lets go of everything as she leaves.
    private readonly Action<IReadOnlyList<StationInfo>, string> onStationsRequested;
    private readonly Action<bool> onThinkingStateChanged;
    private readonly Action<int, int, int> onHeartValueChanged;
    private readonly Action<IReadOnlyList<Item>> onItemsRequested;
    private readonly Action<IReadOnlyList<string>> onIconsRequested;
    private readonly Action refreshIconImages;
    private readonly Action<bool> onGamePaused;
    private readonly Action<Customer, Item> onItemDelivered;

    public CustomerUI()
    {
        onStationsRequested = OnStationsRequested;
        onThinkingStateChanged = OnThinkingStateChanged;
        onHeartValueChanged = OnHeartValueChanged;
        onItemsRequested = OnItemsRequested;
        onIconsRequested = OnIconsRequested;
        refreshIconImages = RefreshIconImages;
        onGamePaused = OnGamePaused;
        onItemDelivered = OnItemDelivered;
    }

    public Customer? Customer => customer is { IsDestroyed: false } ? customer : null;

    /// <summary>The icons shown now and what each stands for.</summary>
    public IReadOnlyDictionary<ImageSpecifier, RequestInfo> RequestIcons => requestIconDict;

    public bool IsThinking => thinkingIcon.ActiveSelf;

    /// <summary>Creates a display from <paramref name="template"/> under <paramref name="parent"/> for <paramref name="target"/>. Call inside the registry's CreateInjected.</summary>
    public static CustomerUI Create(WidgetTemplate<CustomerUI> template, Customer target, SceneObject parent)
    {
        var display = template(parent);
        display.customer = target;
        display.widget = display.GetComponent<Widget>()
            ?? throw new InvalidOperationException($"The customer display '{display.Name}' has no widget.");
        WorldDisplayLayer.PinToTopLeft(display.widget);
        display.PrepareRequestIcons(PreparedRequestIcons);
        return display;
    }

    // Runs right after injection, before the customer's start step raises its first hearts.
    private void InjectInitialize()
    {
        if (customer is null || subscribed)
            return;
        customer.AvailableRequestedStationsUpdated += onStationsRequested;
        customer.ThinkingStateChanged += onThinkingStateChanged;
        customer.HeartValueChanged += onHeartValueChanged;
        customer.ItemRequested += onItemsRequested;
        customer.IconRequested += onIconsRequested;
        inventory.ItemsModified += refreshIconImages;
        timeManager.IsGamePaused += onGamePaused;
        subscribed = true;
        deliveringStations.EnsureCapacity(stationFactory.Stations.Count);
        Follow();
    }

    // A display made ahead of its customer's arrival wakes with her: it must stand over her from the first frame.
    protected override void OnEnable()
    {
        if (subscribed)
            Follow();
    }

    protected override void Start()
    {
        var stations = stationFactory.Stations;
        for (var i = 0; i < stations.Count; i++)
        {
            if (stations[i] is not CustomerStation service)
                continue;
            service.ItemDelivered += onItemDelivered;
            deliveringStations.Add(service);
        }
        canvasGroup = GetComponent<WidgetGroup>();
    }

    protected override void OnDestroy()
    {
        foreach (var station in deliveringStations)
            station.ItemDelivered -= onItemDelivered;
        deliveringStations.Clear();
        if (!subscribed || customer is null)
            return;
        customer.AvailableRequestedStationsUpdated -= onStationsRequested;
        customer.ThinkingStateChanged -= onThinkingStateChanged;
        customer.HeartValueChanged -= onHeartValueChanged;
        customer.ItemRequested -= onItemsRequested;
        customer.IconRequested -= onIconsRequested;
        inventory.ItemsModified -= refreshIconImages;
        timeManager.IsGamePaused -= onGamePaused;
        subscribed = false;
    }

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (Customer is { } shown)
            layer.Place(widget, shown.Transform.Position + offset, Vector2.Zero);
    }

    private void OnGamePaused(bool paused)
    {
        var speed = paused ? 0f : 1f;
        thinkingAnimator.Speed = speed;
        ellipsisAnimator.Speed = speed;
    }

    private void OnThinkingStateChanged(bool show)
    {
        thinkingIcon.SetActive(show);
        if (show)
            thinkingAnimator.Play(ThinkingBubbleAnimation.Pop);
        requestBubblePop?.Play();
    }

    private void OnHeartValueChanged(int hearts, int previousHearts, int hash) =>
        patienceUIAnimationManager.PatienceChanged(previousHearts, hearts);

    private void OnItemDelivered(Customer receiver, Item item)
    {
        if (receiver != customer)
            return;
        var effect = StationEffects.Puffs(item.ItemType) ? HairDyeDeliveredVFX : SmoothieDeliveredVFX;
        effect?.Play();
    }
}
