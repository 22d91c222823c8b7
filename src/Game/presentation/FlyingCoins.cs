using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Rendering;
using SalonRush.Engine.Ui;
using SalonRush.Game.Simulation;
using SalonRush.Game.Ui;

namespace SalonRush.Game.Presentation;

/// <summary>
/// Coins that arc from the register to the HUD's money counter when a guest pays, wherever the HUD
/// puts that counter; they speed up as they go. A small pool of coin widgets, made while the level
/// loads, serves every payment.
/// </summary>
public sealed class FlyingCoins : Component
{
    public int coinsPerPayment = 5;
    /// <summary>Seconds from the register to the counter.</summary>
    public float flightTime = 0.6f;
    /// <summary>Seconds between one coin's start and the next.</summary>
    public float stagger = 0.07f;
    public float coinSize = 26f;
    /// <summary>How high above the register (metres) the coins set off.</summary>
    public float launchHeight = 1.4f;

    [Inject] private StationFactory stations = null!;
    [Inject] private WorldDisplayLayer layer = null!;
    [Inject] private Camera mainCamera = null!;

    private readonly List<Coin> coins = [];
    private CustomerStation? register;
    private EarningsUI? counter;
    private Canvas? canvas;

    /// <summary>The coins in the air now, for whoever watches them land.</summary>
    public IEnumerable<ImageWidget> Flying => coins.Where(c => c.Image.SceneObject.ActiveSelf).Select(c => c.Image);

    // Two payments in the air at once, as a quick combo at the register has them.
    private const int ReadyPayments = 2;

    protected override void Start()
    {
        canvas = layer.SceneObject.GetComponentInParent<Canvas>();
        for (var i = 0; i < coinsPerPayment * ReadyPayments; i++)
            NewCoin().Image.SceneObject.SetActive(false);
        stations.StationRegistered += OnStationRegistered;
        foreach (var station in stations.Stations)
            OnStationRegistered(station);
    }

    protected override void OnDestroy()
    {
        if (stations is not null)
            stations.StationRegistered -= OnStationRegistered;
        if (register is not null)
            register.CustomerSatisfied -= OnPaid;
    }

    // The location's stations register after this starts; the register is watched once it does.
    private void OnStationRegistered(Station station)
    {
        if (station is not CustomerStation { IsRegister: true } till || till == register)
            return;
        if (register is not null)
            register.CustomerSatisfied -= OnPaid;
        register = till;
        register.CustomerSatisfied += OnPaid;
    }

    private void OnPaid(int reward)
    {
        var from = LayerPointOf(register!.Transform.Position + new Vector3(0f, launchHeight, 0f));
        var to = CounterPoint() ?? from - new Vector2(0f, 200f);
        var random = World.EffectsRandom;
        for (var i = 0; i < coinsPerPayment; i++)
        {
            var coin = FreeCoin();
            coin.From = from + new Vector2(random.Range(-14f, 14f), random.Range(-8f, 8f));
            coin.To = to;
            coin.Arc = random.Range(60f, 120f);
            coin.Age = -i * stagger;
            coin.Image.AnchoredPosition = coin.From;
            // Over every display, as a coin made now would be.
            coin.Image.SceneObject.SetSiblingIndex(int.MaxValue);
            coin.Image.SceneObject.SetActive(true);
        }
    }

    protected override void LateUpdate()
    {
        var step = Time.UnscaledDeltaTime;
        foreach (var coin in coins)
        {
            if (!coin.Image.SceneObject.ActiveSelf)
                continue;
            coin.Age += step;
            var p = Math.Clamp(coin.Age / flightTime, 0f, 1f);
            if (p >= 1f)
            {
                coin.Image.SceneObject.SetActive(false);
                continue;
            }
            // Eased in, so the coins gather speed into the counter; the arc lifts them off the straight line.
            var eased = p * p;
            coin.Image.AnchoredPosition = Vector2.Lerp(coin.From, coin.To, eased) - new Vector2(0f, coin.Arc * 4f * eased * (1f - eased));
            coin.Image.Tint = Color.White.WithAlpha(coin.Age < 0f ? 0f : 1f);
        }
    }

    private Coin FreeCoin()
    {
        foreach (var coin in coins)
            if (!coin.Image.SceneObject.ActiveSelf)
                return coin;
        return NewCoin();
    }

    private Coin NewCoin()
    {
        var image = layer.Root.CreateChild("Flying Coin").AddComponent<ImageWidget>(w =>
        {
            w.Icon = IconNames.Coin;
            w.SizeDelta = new Vector2(coinSize);
            w.RaycastTarget = false;
        });
        WorldDisplayLayer.PinToTopLeft(image);
        var made = new Coin(image);
        coins.Add(made);
        return made;
    }

    private Vector2 LayerPointOf(Vector3 world)
    {
        var screen = mainCamera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y) / MathF.Max(canvas?.ScaleFactor ?? 1f, 0.01f);
    }

    // The HUD's counter, found again if the HUD was rebuilt.
    private Vector2? CounterPoint()
    {
        if (counter is null || counter.IsDestroyed)
            counter = FindCounter(canvas?.SceneObject);
        return counter?.GetComponent<Widget>() is { } widget ? widget.CanvasRect.Center : null;
    }

    private static EarningsUI? FindCounter(SceneObject? root)
    {
        if (root is null || !root.ActiveInHierarchy)
            return null;
        if (root.GetComponent<EarningsUI>() is { endScreen: false } found)
            return found;
        var children = root.Children;
        for (var i = 0; i < children.Count; i++)
            if (FindCounter(children[i]) is { } inChild)
                return inChild;
        return null;
    }

    private sealed class Coin(ImageWidget image)
    {
        public ImageWidget Image { get; } = image;
        public Vector2 From { get; set; }
        public Vector2 To { get; set; }
        public float Arc { get; set; }
        public float Age { get; set; }
    }
}
