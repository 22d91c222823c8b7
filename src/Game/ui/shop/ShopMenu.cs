using SalonRush.Engine;
using SalonRush.Engine.Ui;
using SalonRush.Game.Common;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Ui;

/// <summary>
/// The shop between levels: one page per location with a card for each of its upgrades, the purse,
/// and buttons to page through the locations and to close. Shows the shop's state again whenever it changes.
/// </summary>
public sealed class ShopMenu : Component
{
    public UpgradeShop shop = null!;
    public IReadOnlyDictionary<string, LocationLayout> layouts = new Dictionary<string, LocationLayout>();
    /// <summary>The cards, built up front so the whole screen scales as one; a page uses as many as its location sells.</summary>
    public List<UpgradeCardUI> cards = [];
    /// <summary>The panel that is shrunk to fit a small window, and its own size.</summary>
    public SceneObject panel = null!;
    public System.Numerics.Vector2 panelSize;
    public float margin = 12f;
    public TextWidget purseText = null!;
    public TextWidget locationText = null!;
    public ButtonWidget previousButton = null!;
    public ButtonWidget nextButton = null!;
    public ButtonWidget closeButton = null!;
    public TextWidget titleText = null!;
    public TextWidget hintText = null!;
    public TextWidget closeLabel = null!;
    /// <summary>The share of a day's earnings the purse keeps, for the hint.</summary>
    public float purseShare;

    [Inject] private Localizer localizer = null!;

    private string[] locations = [];
    private int page;

    public bool IsOpen => SceneObject.ActiveSelf;
    public string Location => locations.Length > 0 ? locations[page] : "";
    public IReadOnlyList<UpgradeCardUI> Cards => cards;

    public event Action? Closed;

    protected override void Start()
    {
        previousButton.Clicked += _ => Page(-1);
        nextButton.Clicked += _ => Page(1);
        closeButton.Clicked += _ => Close();
        foreach (var card in cards)
        {
            card.BuyClicked += upgrade => shop.TryBuy(upgrade);
            card.UndoClicked += upgrade => shop.TryRefund(upgrade);
        }
    }

    // A window too small for the panel shrinks it, and a larger one lets it grow back.
    protected override void LateUpdate()
    {
        if (SceneObject.GetComponentInParent<Canvas>() is not { } canvas) return;
        var room = canvas.Size - new System.Numerics.Vector2(2 * margin);
        var scale = MathF.Min(1f, MathF.Min(room.X / panelSize.X, room.Y / panelSize.Y));
        if (panel.Transform.LocalScale.X != scale)
            panel.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
    }

    /// <summary>Opens on the page of <paramref name="location"/>, or the first page when it sells nothing.</summary>
    public void Open(string location)
    {
        locations = [.. shop.Locations];
        page = Math.Max(0, Array.IndexOf(locations, location));
        shop.Changed -= Refresh;
        shop.Changed += Refresh;
        SceneObject.SetActive(true);
        Refresh();
    }

    public void Close()
    {
        shop.Changed -= Refresh;
        SceneObject.SetActive(false);
        Closed?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (shop is not null)
            shop.Changed -= Refresh;
    }

    private void Page(int step)
    {
        if (locations.Length == 0) return;
        page = (page + step + locations.Length) % locations.Length;
        Refresh();
    }

    private void Refresh()
    {
        titleText.Text = localizer.Get(new TextRef("shop.title"));
        hintText.Text = localizer.Get(new TextRef("shop.hint"), new Dictionary<string, object> { ["share"] = (int)MathF.Round(purseShare * 100f) });
        closeLabel.Text = localizer.Get(new TextRef("shop.done"));
        purseText.Text = shop.Purse.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var upgrades = shop.In(Location).ToList();
        locationText.Text = layouts.TryGetValue(Location, out var layout) ? localizer.Get(layout.Name) : "";
        previousButton.SceneObject.SetActive(locations.Length > 1);
        nextButton.SceneObject.SetActive(locations.Length > 1);
        var opening = shop.OpeningLevel(Location) ?? 0;
        for (var i = 0; i < cards.Count; i++)
        {
            cards[i].SceneObject.SetActive(i < upgrades.Count);
            if (i < upgrades.Count)
                cards[i].Show(upgrades[i], shop.OfferFor(upgrades[i]), localizer, opening);
        }
    }

}
