using SalonRush.Engine;
using SalonRush.Engine.Input;
using SalonRush.Engine.Ui;
using SalonRush.Game.Common;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Ui;

/// <summary>
/// The shop between levels: one page per location with a card for each of its upgrades, the purse,
/// and buttons to page through the locations and to close. Shows the shop's state again whenever it changes.
/// Esc closes it before the screen beneath sees the key.
/// </summary>
[RunOrder(-60)]
public sealed class ShopMenu : Component
{
    public UpgradeShop shop = null!;
    /// <summary>The cards, built up front so the whole screen scales as one; a page uses as many as its location sells.</summary>
    public List<UpgradeCardUI> cards = [];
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

    public Localizer localizer = null!;

    private InputState? input;
    private string[] locations = [];
    private int page;

    public bool IsOpen => SceneObject.ActiveSelf;
    public string Location => locations.Length > 0 ? locations[page] : "";
    public IReadOnlyList<UpgradeCardUI> Cards => cards;

    public event Action? Closed;

    protected override void Start()
    {
        input = World.GetService<InputState>();
        SceneObject.SetActive(false);
        previousButton.Clicked += _ => Page(-1);
        nextButton.Clicked += _ => Page(1);
        closeButton.Clicked += _ => Close();
        foreach (var card in cards)
        {
            card.BuyClicked += upgrade => shop.TryBuy(upgrade);
            card.UndoClicked += upgrade => shop.TryRefund(upgrade);
        }
    }


    /// <summary>Opens on the page of <paramref name="location"/>, or the first page when it sells nothing.</summary>
    public void Open(string location)
    {
        locations = [.. shop.Locations];
        page = Math.Max(0, Array.IndexOf(locations, location));
        shop.Changed -= Refresh;
        shop.Changed += Refresh;
        // What came up on this screen since it was built (a tutorial's card) stays beneath the open shop.
        if (SceneObject.Parent is { } screen)
            SceneObject.SetSiblingIndex(screen.Children.Count - 1);
        SceneObject.SetActive(true);
        Refresh();
    }

    protected override void Update()
    {
        if (input is not null && input.WasPressed(Key.Escape))
        {
            input.Consume(Key.Escape);
            Close();
        }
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
        var name = LocationLayout.NameKey(Location);
        locationText.Text = localizer.Has(name) ? localizer.Get(name) : "";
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
