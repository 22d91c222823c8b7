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
    public UiTemplate cardTemplate = null!;
    public SceneObject cardParent = null!;
    public TextWidget purseText = null!;
    public TextWidget locationText = null!;
    public ButtonWidget previousButton = null!;
    public ButtonWidget nextButton = null!;
    public ButtonWidget closeButton = null!;
    public TextWidget titleText = null!;
    public TextWidget hintText = null!;
    public TextWidget closeLabel = null!;
    /// <summary>The cards are laid out in rows of this many, each cell this big with this gap between.</summary>
    public int columns = 2;
    /// <summary>The share of a day's earnings the purse keeps, for the hint.</summary>
    public float purseShare;
    public System.Numerics.Vector2 cell;
    public float gap;

    [Inject] private Localizer localizer = null!;

    private readonly List<UpgradeCardUI> cards = [];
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
        while (cards.Count < upgrades.Count)
            cards.Add(NewCard());
        var opening = shop.OpeningLevel(Location) ?? 0;
        for (var i = 0; i < cards.Count; i++)
        {
            cards[i].SceneObject.SetActive(i < upgrades.Count);
            if (i < upgrades.Count)
                cards[i].Show(upgrades[i], shop.OfferFor(upgrades[i]), localizer, opening);
        }
    }

    private UpgradeCardUI NewCard()
    {
        var card = cardTemplate.Create<UpgradeCardUI>(cardParent);
        var index = cards.Count;
        if (card.SceneObject.GetComponent<Widget>() is { } widget)
        {
            widget.AnchorMin = widget.AnchorMax = widget.Pivot = System.Numerics.Vector2.Zero;
            widget.AnchoredPosition = new System.Numerics.Vector2(index % columns, index / columns) * (cell + new System.Numerics.Vector2(gap));
        }
        card.BuyClicked += upgrade => shop.TryBuy(upgrade);
        card.UndoClicked += upgrade => shop.TryRefund(upgrade);
        return card;
    }
}
