using SalonRush.Engine;
using SalonRush.Engine.Ui;
using SalonRush.Game.Common;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Ui;

/// <summary>A button that shows the purse and opens the shop on the location the screen is about (the level map's page, the day just played).</summary>
public sealed class ShopButton : Component
{
    public UpgradeShop shop = null!;
    public ShopMenu menu = null!;
    public ButtonWidget button = null!;
    public TextWidget label = null!;
    public Localizer localizer = null!;
    public Func<string> location = () => "";

    private string shownLanguage = "";

    protected override void Start()
    {
        button.Clicked += OnClicked;
        shop.Changed += ShowPurse;
        ShowPurse();
    }

    protected override void OnDestroy()
    {
        if (button is not null)
            button.Clicked -= OnClicked;
        if (shop is not null)
            shop.Changed -= ShowPurse;
    }

    // The player can switch languages in the settings while this is on screen.
    protected override void Update()
    {
        if (shownLanguage != localizer.Language)
            ShowPurse();
    }

    private void OnClicked(ButtonWidget _) => menu.Open(location());

    private void ShowPurse()
    {
        shownLanguage = localizer.Language;
        label.Text = localizer.Get(new TextRef("shop.open"), new Dictionary<string, object> { ["purse"] = shop.Purse });
    }
}
