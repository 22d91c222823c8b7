/*
 * Draws one upgrade with its current offer and reports clicks without buying anything itself.
 * ShopMenu listens to BuyClicked and UndoClicked, asks the shop to act, and calls Show again with
 * a fresh offer when the shop changes.
 */
using SalonRush.Engine;
using SalonRush.Engine.Ui;
using SalonRush.Game.Common;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Ui;

/// <summary>One upgrade in the shop: its icon, name, what it does, the tiers owned, and the buy and undo buttons.</summary>
public sealed class UpgradeCardUI : Component
{
    public ImageWidget icon = null!;
    public TextWidget nameText = null!;
    public TextWidget descriptionText = null!;
    /// <summary>One pip per tier the card can show; an upgrade lights as many as it has tiers.</summary>
    public List<ImageWidget> pips = [];
    public ButtonWidget buyButton = null!;
    public TextWidget buyLabel = null!;
    public ButtonWidget undoButton = null!;
    public TextWidget undoLabel = null!;
    public WidgetGroup group = null!;
    public Color pipOwned;
    public Color pipOpen;

    public Upgrade? Upgrade { get; private set; }
    public ShopOffer? Offer { get; private set; }

    public event Action<Upgrade>? BuyClicked;
    public event Action<Upgrade>? UndoClicked;

    protected override void Start()
    {
        // A click before the first Show has no upgrade to report and is dropped.
        buyButton.Clicked += _ => { if (Upgrade is not null) BuyClicked?.Invoke(Upgrade); };
        undoButton.Clicked += _ => { if (Upgrade is not null) UndoClicked?.Invoke(Upgrade); };
    }

    public void Show(Upgrade upgrade, ShopOffer offer, Localizer localizer, int openingLevel)
    {
        // The icon, texts and number of visible pips belong to the upgrade, so they are set only
        // when the card gets another one; a purchase redraws just the offer below.
        if (!ReferenceEquals(Upgrade, upgrade))
        {
            Upgrade = upgrade;
            icon.Icon = upgrade.Icon;
            nameText.Text = localizer.Get(upgrade.Name);
            descriptionText.Text = localizer.Get(upgrade.Description);
            for (var i = 0; i < pips.Count; i++)
                pips[i].SceneObject.SetActive(i < upgrade.Tiers);
        }
        Offer = offer;
        // With three tiers and two owned, pips 0 and 1 get the owned colour and pip 2 the open
        // one; later pips were hidden above.
        for (var i = 0; i < pips.Count; i++)
            pips[i].Tint = i < offer.Owned ? pipOwned : pipOpen;
        buyButton.Interactable = offer.State == OfferState.Buyable;
        // Opening levels count from 0, so 4 reads as level 5. States other than locked and
        // complete show the cost, even when the button is disabled.
        buyLabel.Text = offer.State switch
        {
            OfferState.Locked => localizer.Get(new TextRef("shop.locked"), new Dictionary<string, object> { ["level"] = openingLevel + 1 }),
            OfferState.Complete => localizer.Get(new TextRef("shop.complete")),
            _ => localizer.Get(new TextRef("shop.buy"), new Dictionary<string, object> { ["cost"] = offer.Cost }),
        };
        undoButton.SceneObject.SetActive(offer.Refundable);
        undoLabel.Text = localizer.Get(new TextRef("shop.undo"));
        group.Alpha = offer.State == OfferState.Locked ? 0.55f : 1f;
    }
}
